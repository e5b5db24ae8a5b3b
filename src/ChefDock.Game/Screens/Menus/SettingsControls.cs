using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Widgets;

namespace ChefDock.Game.Screens.Menus;

/// <summary>The settings panel's controls by role, on the panel's root, for the keys and for tests.</summary>
public sealed class SettingsControls : Component
{
    public Button SoundToggle { get; internal set; } = null!;

    public VolumeSlider MusicSlider { get; internal set; } = null!;

    public VolumeSlider EffectsSlider { get; internal set; } = null!;

    /// <summary>None where the game has no window to make fullscreen.</summary>
    public SwitchButton? FullscreenSwitch { get; internal set; }

    /// <summary>None where the device reports no vibrator.</summary>
    public Button? VibrationToggle { get; internal set; }

    public Button ResetButton { get; internal set; } = null!;

    public ConfirmDialog ResetConfirm { get; internal set; } = null!;

    public Button CloseButton { get; internal set; } = null!;

    public UI_Toast Toast { get; internal set; } = null!;
}
