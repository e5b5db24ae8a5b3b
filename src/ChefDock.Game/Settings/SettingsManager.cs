using ChefDock.Engine.Input;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Widgets;

namespace ChefDock.Game.Settings;

/// <summary>
/// The player's settings: sound (the M key's switch too), the music and effects volumes, and
/// vibration. The preferences store is the one truth of each (default on, full volume): every
/// switch, slider, key and picture reads it and writes it, so none can show another state than
/// the others. The choices are applied at every scene start and on every change.
/// </summary>
public sealed class SettingsManager : Component
{
    /// <summary>Preference key of the sound switch: 1 on, 0 off.</summary>
    public const string SoundKey = "isSoundOn";

    /// <summary>Preference key of the vibration switch: 1 on, 0 off.</summary>
    public const string VibrationKey = "isVibrationOn";

    /// <summary>Preference key of the music volume, in percent.</summary>
    public const string MusicVolumeKey = "musicVolume";

    /// <summary>Preference key of the effects volume, in percent.</summary>
    public const string EffectsVolumeKey = "effectsVolume";

    /// <summary>The keys that are settings, not progress: a progress reset keeps them.</summary>
    public static readonly IReadOnlyList<string> SettingKeys = [SoundKey, VibrationKey, MusicVolumeKey, EffectsVolumeKey];

    public bool isSoundOn => Store.GetInt(SoundKey, 1) == 1;

    public bool isVibrationEnabled => Store.GetInt(VibrationKey, 1) == 1;

    /// <summary>The music volume, 0 to 1.</summary>
    public float MusicVolume => Percent(MusicVolumeKey);

    /// <summary>The effects volume, 0 to 1.</summary>
    public float EffectsVolume => Percent(EffectsVolumeKey);

    /// <summary>The scene's vibration manager, whose permission these settings set.</summary>
    public VibrationManager? _VibrationManager { get; set; }

    /// <summary>Clicking it calls <see cref="ToggleSound"/>.</summary>
    public Button? _soundToggle { get; set; }

    /// <summary>Clicking it calls <see cref="ToggleVibration"/>.</summary>
    public Button? _vibrationToggle { get; set; }

    /// <summary>Where M shows "Sound off" and "Sound on"; none, and M only switches.</summary>
    internal UI_Toast? _toast;

    private IPreferenceStore Store => Scene.Services.Preferences;

    /// <summary>Flips sound; switching it off makes no sound, switching it on plays the button sound.</summary>
    public void ToggleSound()
    {
        SelectionTick();
        var on = !isSoundOn;
        Store.SetInt(SoundKey, on ? 1 : 0);
        SetSoundsState();
        ShowStored(_soundToggle);
        if (on && SoundManager.Instance.IsPresent())
        {
            SoundManager.Instance.PlayButton();
        }
    }

    /// <summary>Flips vibration; switching it on gives a tick, switching it off gives none.</summary>
    public void ToggleVibration()
    {
        Store.SetInt(VibrationKey, isVibrationEnabled ? 0 : 1);
        SetVibrationState();
        ShowStored(_vibrationToggle);
    }

    public void SetMusicVolume(float volume) => SetPercent(MusicVolumeKey, volume);

    public void SetEffectsVolume(float volume) => SetPercent(EffectsVolumeKey, volume);

    /// <summary>
    /// Mutes or unmutes everything at once through the listener volume, and gives the sound
    /// player the music and effects volumes.
    /// </summary>
    public void SetSoundsState()
    {
        Scene.Services.Audio.ListenerVolume = isSoundOn ? 1f : 0f;
        SoundManager.Instance.PresentOrNull()?.SetLevels(MusicVolume, EffectsVolume);
    }

    /// <summary>Hands the vibration switch to the vibration manager, with a tick when it is on.</summary>
    public void SetVibrationState()
    {
        if (!_VibrationManager.IsPresent())
        {
            return;
        }

        var on = isVibrationEnabled;
        _VibrationManager.CanVibrate = on;
        if (on)
        {
            _VibrationManager.VibrateOnSelectionChanged();
        }
    }

    /// <summary>
    /// Forgets the progress (level, coins, best times, tutorials) and keeps the settings; the
    /// store is written at once. The caller moves to a scene that reads the fresh progress.
    /// </summary>
    public void ResetProgress()
    {
        var kept = new List<(string Key, int Value)>();
        foreach (var key in SettingKeys)
        {
            if (Store.HasKey(key))
            {
                kept.Add((key, Store.GetInt(key)));
            }
        }

        Store.DeleteAll();
        foreach (var (key, value) in kept)
        {
            Store.SetInt(key, value);
        }

        Store.Save();
    }

    protected override void Start()
    {
        _soundToggle?.OnClick.AddListener(ToggleSound);
        _vibrationToggle?.OnClick.AddListener(ToggleVibration);
        SetSoundsState();
        SetVibrationState();
    }

    protected override void Update()
    {
        // M works on every screen, a paused one too (the settings live on the canvas, which
        // runs while the level is frozen). Unlike a click on the toggle it is written at once:
        // a key press has no panel to close that would mark the end of a change.
        if (!Input.WasKeyPressed(Key.M))
        {
            return;
        }

        ToggleSound();
        Store.Save();
        _toast.PresentOrNull()?.Show(isSoundOn ? "Sound on" : "Sound off", isSoundOn);
    }

    private float Percent(string key) => Math.Clamp(Store.GetInt(key, 100), 0, 100) / 100f;

    private void SetPercent(string key, float volume)
    {
        var percent = (int)MathF.Round(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f) * 100f);
        if (Store.GetInt(key, 100) == percent && Store.HasKey(key))
        {
            return;
        }

        Store.SetInt(key, percent);
        SetSoundsState();
    }

    private static void ShowStored(Button? toggle) => toggle.PresentOrNull()?.GetComponent<SettingsMenuItem>()?.ShowStored();

    private void SelectionTick()
    {
        if (_VibrationManager.IsPresent())
        {
            _VibrationManager.VibrateOnSelectionChanged();
        }
    }
}
