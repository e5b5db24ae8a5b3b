using ChefDock.Engine.Scenes;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.Screens.Hud;

/// <summary>
/// Holds the level timer while the settings panel is open: sits on the panel's dimming
/// object, so opening and closing the panel are its enable and disable. The timer's settings
/// pause flips running and paused, so it is flipped on opening only if the countdown runs,
/// and back on closing only if the opening flipped it; otherwise opening the settings while
/// the timer waits for its first tap after a play-on would set it running behind the panel.
/// </summary>
public sealed class SettingsTimerPause : Component
{
    internal Timer? _timer;
    private bool _pausedTimer;

    protected override void OnEnable()
    {
        if (_timer.IsPresent() && _timer.IsRunning)
        {
            _timer.PauseTimerForSettings();
            _pausedTimer = true;
        }
    }

    protected override void OnDisable()
    {
        if (_pausedTimer && _timer.IsPresent())
        {
            _timer.PauseTimerForSettings();
        }

        _pausedTimer = false;
    }
}
