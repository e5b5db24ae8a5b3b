/*
 * Builds a small scene with the real settings, sound and vibration components over recording
 * services, for the tests to drive. The constructor hands Build to the scene manager, which runs
 * it for the first load and again for a reload, while the preferences, audio and vibrator
 * recorders live in the rig and carry over. Loading runs no frame, so a test calls Host.RunFrames
 * before it expects startup effects. Components are looked up in the active scene at each access,
 * so the properties stay valid after a reload.
 */
using System.Numerics;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

/// <summary>
/// The settings corner of a level scene, built anew on every load as the level's composition
/// builds it: the vibration manager, the sound player, and the settings panel with its two
/// toggle buttons, each carrying the settings handler and its picture. Disposing destroys
/// everything, the kept sound player included, so no single instance outlives the test.
/// </summary>
internal sealed class SettingsRig : IDisposable
{
    /// <summary>
    /// Static, so that tests can identify the picture on a button by reference, also after a reload
    /// has rebuilt the button.
    /// </summary>
    public static readonly Sprite SoundOn = new("sound_on", Vector2.One);
    public static readonly Sprite SoundOff = new("sound_off", Vector2.One);
    public static readonly Sprite VibrationOn = new("vibration_on", Vector2.One);
    public static readonly Sprite VibrationOff = new("vibration_off", Vector2.One);

    private readonly bool _withClips;
    private readonly bool _playMusicOnStart;

    public SettingsRig(MemoryPreferenceStore? preferences = null, int apiLevel = 26, bool withClips = true, bool playMusicOnStart = true)
    {
        // Build reads both flags, so they must be set before Scenes.Load below.
        _withClips = withClips;
        _playMusicOnStart = playMusicOnStart;
        Preferences = preferences ?? new MemoryPreferenceStore();
        Vibrator = new RecordingVibrator(hasVibrator: true, apiLevel);
        Scenes = new SceneManager(new EngineServices(Preferences, Audio, Vibrator, new MemoryAnalytics()), Build);
        Host = new HeadlessHost(Scenes);
        Scenes.Load();
    }

    public MemoryPreferenceStore Preferences { get; }

    public RecordingAudioService Audio { get; } = new();

    public RecordingVibrator Vibrator { get; }

    public SceneManager Scenes { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Read from the manager each time, because a reload replaces the active scene. A scene saved
    /// in a local goes stale after Reload.
    /// </summary>
    public Scene Scene => Scenes.ActiveScene;

    public SettingsManager Settings => Find<SettingsManager>();

    public Button SoundToggle => Find<Button>("SoundToggle");

    public Button VibrationToggle => Find<Button>("VibrationToggle");

    public SettingsMenuItem SoundItem => Find<SettingsMenuItem>("SoundToggle");

    public SettingsMenuItem VibrationItem => Find<SettingsMenuItem>("VibrationToggle");

    /// <summary>Every sound player in the active scene, the kept one included.</summary>
    public IReadOnlyList<SoundManager> SoundPlayers =>
        [.. Scene.Objects.Select(static o => o.GetComponent<SoundManager>()).OfType<SoundManager>()];

    /// <summary>
    /// The source exists only once a sound player has created it, hence the null-forgiving
    /// operator.
    /// </summary>
    public RecordingAudioSource Sfx => Audio.Source("sfx")!;

    public RecordingAudioSource Music => Audio.Source("music")!;

    /// <summary>Reloads the scene and runs its first frame, as next level and retry do.</summary>
    public void Reload()
    {
        Scenes.ReloadActiveScene();
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        // Destroying changes the scene's object list, so the roots are copied to an array first.
        // Roots are enough, since children go with their parents.
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }
    }

    private void Build(Scene scene)
    {
        var vibration = scene.CreateObject("Vibration").AddComponent<VibrationManager>();
        // A reload adds another sound player beside the kept one. The newcomer removes itself,
        // which SoundManagerTests checks, so the single-player rule is exercised here and not
        // avoided.
        scene.CreateObject("SoundManager").AddComponent<SoundManager>(sound =>
        {
            if (_withClips)
            {
                Clips.Assign(sound);
            }

            sound._playMusicOnStart = _playMusicOnStart;
        });

        var canvas = scene.CreateObject("SettingsCanvas");
        canvas.AddComponent<Canvas>();
        var soundToggle = AddToggle(scene, canvas, "SoundToggle", SettingsManager.SoundKey, SoundOn, SoundOff);
        var vibrationToggle = AddToggle(scene, canvas, "VibrationToggle", SettingsManager.VibrationKey, VibrationOn, VibrationOff);
        // Added last, because it needs the vibration manager and both toggles to exist already.
        canvas.AddComponent<SettingsManager>(settings =>
        {
            settings._VibrationManager = vibration;
            settings._soundToggle = soundToggle;
            settings._vibrationToggle = vibrationToggle;
        });
    }

    private static Button AddToggle(Scene scene, GameObject canvas, string name, string key, Sprite on, Sprite off)
    {
        var go = scene.CreateObject(name, canvas.Transform);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // No buttonImage is assigned here although tests read it through the item, so the Image is
        // put on the same object before the item is added.
        var item = go.AddComponent<SettingsMenuItem>(i => (i.key, i.onSprite, i.offSprite) = (key, on, off));
        button.OnClick.AddListener(item.OnButtonClick);
        return button;
    }

    /// <summary>
    /// Single makes the lookup a check of its own: it throws when nothing matches and also when two
    /// objects do. Buttons and menu items occur twice in the scene and therefore need the object
    /// name; the settings manager does not.
    /// </summary>
    private T Find<T>(string? objectName = null)
        where T : class =>
        Scene.Objects.Where(o => objectName is null || o.Name == objectName).Select(static o => o.GetComponent<T>()).OfType<T>().Single();
}
