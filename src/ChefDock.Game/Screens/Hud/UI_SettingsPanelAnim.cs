/*
 * Moves a settings card and the image dimming the screen behind it between two states.
 * EnableSettingsPanel activates and fades in the image while the card slides to a marker;
 * CloseSettingsPopup ends in Hide, which stops both tweens and restores the hidden state without
 * animation. Start calls Hide too, so the panel begins closed however the scene was laid out.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Hud;

/// <summary>Opens the settings card over a dimmed screen; closing is at once.</summary>
public sealed class UI_SettingsPanelAnim : Component
{
    /// <summary>
    /// A local position, whereas the opening slides to a world position.
    /// </summary>
    private static readonly Vector3 HiddenCard = new(0f, -2000f, 0f);

    internal Image? _settingsPanel;
    internal GameObject? _settingsPopup;
    internal RectTransform? _offsetMovement;
    internal float duration = 0.3f;
    internal Ease movementEasing = Ease.OutBack;

    /// <summary>The dimming panel is up.</summary>
    public bool IsOpen => _settingsPanel.IsPresent() && _settingsPanel.GameObject.ActiveSelf;

    public void EnableSettingsPanel()
    {
        VibrationManager.Instance.PresentOrNull()?.VibrateLight();
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        if (_settingsPanel.IsPresent())
        {
            _settingsPanel.GameObject.SetActive(true);
            Tweens.Fade(_settingsPanel, 0.95f, 0.4f);
        }

        if (_settingsPopup.IsPresent() && _offsetMovement.IsPresent())
        {
            // The marker's position is read once, here; moving the marker during the slide does
            // not change the target.
            Tweens.Move(_settingsPopup.Transform, _offsetMovement.Transform.Position, duration).SetEase(movementEasing);
        }
    }

    public void CloseSettingsPopup()
    {
        VibrationManager.Instance.PresentOrNull()?.VibrateLight();
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        Hide();
    }

    protected override void Start() => Hide();

    private void Hide()
    {
        // An opening still under way must not carry on after the close.
        if (_settingsPopup.IsPresent())
        {
            Tweens.Kill(_settingsPopup.Transform);
            _settingsPopup.Transform.LocalPosition = HiddenCard;
        }

        if (_settingsPanel.IsPresent())
        {
            Tweens.Kill(_settingsPanel);
            // Alpha returns to 0 so that the next opening fades in from clear.
            _settingsPanel.Alpha = 0f;
            _settingsPanel.GameObject.SetActive(false);
        }
    }
}
