using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Settings;

/// <summary>
/// The player's sound and vibration switches. Both are read from the preferences store on
/// every scene start (default on), applied at once, and written back on every toggle.
/// </summary>
public sealed class SettingsManager : Component
{
    /// <summary>Preference key of the sound switch: 1 on, 0 off.</summary>
    public const string SoundKey = "isSoundOn";

    /// <summary>Preference key of the vibration switch: 1 on, 0 off.</summary>
    public const string VibrationKey = "isVibrationOn";

    public bool isSoundOn { get; private set; }

    public bool isVibrationEnabled { get; private set; } = true;

    /// <summary>The scene's vibration manager, whose permission these settings set.</summary>
    public VibrationManager? _VibrationManager { get; set; }

    /// <summary>Clicking it calls <see cref="ToggleSound"/>.</summary>
    public Button? _soundToggle { get; set; }

    /// <summary>Clicking it calls <see cref="ToggleVibration"/>.</summary>
    public Button? _vibrationToggle { get; set; }

    /// <summary>Flips sound; switching it off makes no sound, switching it on plays the button sound.</summary>
    public void ToggleSound()
    {
        SelectionTick();
        isSoundOn = !isSoundOn;
        SetSoundsState();
        Scene.Services.Preferences.SetInt(SoundKey, isSoundOn ? 1 : 0);
        if (isSoundOn && SoundManager.Instance.IsPresent())
        {
            SoundManager.Instance.PlayButton();
        }
    }

    /// <summary>Flips vibration; switching it on gives a tick, switching it off gives none.</summary>
    public void ToggleVibration()
    {
        isVibrationEnabled = !isVibrationEnabled;
        SetVibrationState();
        Scene.Services.Preferences.SetInt(VibrationKey, isVibrationEnabled ? 1 : 0);
    }

    /// <summary>Mutes or unmutes everything at once through the listener volume.</summary>
    public void SetSoundsState() => Scene.Services.Audio.ListenerVolume = isSoundOn ? 1f : 0f;

    /// <summary>Hands the vibration switch to the vibration manager, with a tick when it is on.</summary>
    public void SetVibrationState()
    {
        if (!_VibrationManager.IsPresent())
        {
            return;
        }

        _VibrationManager.CanVibrate = isVibrationEnabled;
        if (isVibrationEnabled)
        {
            _VibrationManager.VibrateOnSelectionChanged();
        }
    }

    protected override void Start()
    {
        _soundToggle?.OnClick.AddListener(ToggleSound);
        _vibrationToggle?.OnClick.AddListener(ToggleVibration);

        var preferences = Scene.Services.Preferences;
        isSoundOn = preferences.GetInt(SoundKey, 1) == 1;
        isVibrationEnabled = preferences.GetInt(VibrationKey, 1) == 1;
        SetSoundsState();
        SetVibrationState();
    }

    private void SelectionTick()
    {
        if (_VibrationManager.IsPresent())
        {
            _VibrationManager.VibrateOnSelectionChanged();
        }
    }
}
