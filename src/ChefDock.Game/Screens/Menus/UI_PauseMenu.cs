using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Home;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Menus;

/// <summary>
/// The pause menu over a frozen level: Resume, Restart level, Settings and Home. It opens from
/// Esc, the HUD's pause button and the window going away (focus lost, minimised, hidden), and
/// only while the level plays: an ended level is frozen behind its own screen already, and a
/// tutorial step, which offers no way out, is only held still until the window comes back.
/// </summary>
public sealed class UI_PauseMenu : Component
{
    internal GameObject? _panel;
    internal Button? _resume;
    internal Button? _restart;
    internal Button? _settings;
    internal Button? _home;
    internal LevelManager? _levelManager;
    internal UI_SettingsPanelAnim? _settingsPanel;
    internal LevelConfig? _levelConfig;
    internal GameObject? _tutorialLayer;

    /// <summary>The menu is up (and holds the level's freeze).</summary>
    public bool IsOpen => _panel.IsPresent() && _panel.ActiveSelf;

    public Button? ResumeButton => _resume;

    public Button? RestartButton => _restart;

    public Button? SettingsButton => _settings;

    public Button? HomeButton => _home;

    /// <summary>The level is in play: not ended, and no tutorial step on screen.</summary>
    public bool CanPause =>
        (!_levelManager.IsPresent() || !_levelManager.IsGameOver) && !(_tutorialLayer.IsPresent() && _tutorialLayer.ActiveSelf);

    public void Open()
    {
        if (IsOpen || !CanPause)
        {
            return;
        }

        VibrationManager.Instance.PresentOrNull()?.VibrateLight();
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        _panel?.SetActive(true);
        Log.Info("Game paused");
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }

        SoundManager.Instance.PresentOrNull()?.PlayButton();
        _panel?.SetActive(false);
        Log.Info("Game resumed");
    }

    /// <summary>The window went away: the menu opens where it can; elsewhere the level is only held still.</summary>
    public void WindowLeft()
    {
        if (CanPause)
        {
            Open();
        }
        else
        {
            Scene.Freeze.Hold(FreezeReasons.FocusLost);
        }
    }

    /// <summary>The window is back: what only held the level lets go; an open menu waits for Resume.</summary>
    public void WindowReturned() => Scene.Freeze.Release(FreezeReasons.FocusLost);

    protected override void Start()
    {
        _resume?.OnClick.AddListener(Resume);
        _restart?.OnClick.AddListener(() =>
        {
            _panel?.SetActive(false);
            _levelManager?.RetryButtonPressed();
        });
        _settings?.OnClick.AddListener(() => _settingsPanel?.EnableSettingsPanel());
        _home?.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PresentOrNull()?.PlayButton();
            if (_levelConfig is not null)
            {
                SceneSwitch.GoHome(Scene, _levelConfig);
            }
        });
    }
}
