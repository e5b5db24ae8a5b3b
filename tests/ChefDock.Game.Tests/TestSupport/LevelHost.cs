using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens;
using ChefDock.Game.Screens.Home;

namespace ChefDock.Game.Tests.TestSupport;

/// <summary>
/// The real level scene, built headless from a content folder, stepped frame by frame. It
/// captures the log and records sound, vibration and analytics. Disposing destroys every
/// object, the kept sound player included, so no single instance leaks into the next test.
/// </summary>
internal sealed class LevelHost : IDisposable
{
    private readonly LogSinkScope _logScope;

    public LevelHost(string contentFolder, MemoryPreferenceStore? preferences = null, Action<GameSession>? configure = null, bool atHome = false, bool hasVibrator = true)
        : this(contentFolder, (IPreferenceStore)(preferences ?? new MemoryPreferenceStore()), configure, atHome, hasVibrator)
    {
    }

    /// <summary>The level on any store, a real one on disk included.</summary>
    public LevelHost(string contentFolder, IPreferenceStore store, Action<GameSession>? configure = null, bool atHome = false, bool hasVibrator = true)
    {
        _logScope = new LogSinkScope(Log);
        Vibrator = new RecordingVibrator(hasVibrator, apiLevel: 26);
        Store = store;
        // Levels that cannot be won are played here on purpose, to see how they end.
        var loaded = ContentLoader.Load(contentFolder, Store, new ContentLimits { RefuseTraps = false });
        if (!loaded.Ok)
        {
            throw new InvalidOperationException("Fixture content does not load:\n" + string.Join("\n", loaded.Errors));
        }

        Session = new GameSession(loaded.Content!);
        configure?.Invoke(Session);
        Scenes = GameScenes.Create(new EngineServices(Store, Audio, Vibrator, Analytics), Session);
        Host = new HeadlessHost(Scenes);
        Scenes.Load(atHome ? HomeSceneBuilder.SceneName : null);
    }

    public CapturingLogSink Log { get; } = new();

    public IPreferenceStore Store { get; }

    /// <summary>The store in memory most tests play on.</summary>
    public MemoryPreferenceStore Preferences => Store as MemoryPreferenceStore ?? throw new InvalidOperationException("This level plays on a store on disk: use Store.");

    public RecordingAudioService Audio { get; } = new();

    public RecordingVibrator Vibrator { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public GameSession Session { get; }

    public LevelChannels Channels => Session.Channels;

    public SceneManager Scenes { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Scenes.ActiveScene;

    public LevelObjects Objects => Scene.Get<LevelSceneRegistry>().Objects!;

    /// <summary>The home scene's objects, while it is the active scene.</summary>
    public HomeObjects Home => Scene.Get<HomeSceneRegistry>().Objects!;

    /// <summary>A tap on the button's centre, then one frame for the event system to click it.</summary>
    public void Click(Engine.Ui.Button button)
    {
        Scene.Input.QueueTap(button.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Step();
    }

    /// <summary>A key press, seen in the next frame.</summary>
    public void Press(Engine.Input.Key key)
    {
        Scene.Input.QueueKey(key);
        Step();
    }

    public int StoredLevel => Store.GetInt("currentlevelNumber", -1);

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Records every raise of an int channel from now on.</summary>
    public List<int> Record(Game.Events.Channels.IntEvent channel)
    {
        var raised = new List<int>();
        channel.Subscribe(raised.Add);
        return raised;
    }

    public void Dispose()
    {
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }

        _logScope.Dispose();
    }
}
