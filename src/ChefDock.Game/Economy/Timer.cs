using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens.Hud;

namespace ChefDock.Game.Economy;

/// <summary>
/// The countdown of a timed level. It runs only while active, shows minutes and seconds,
/// punches the label once per shown second, warns once at 30 s and keeps warning in the last
/// 10 s, and at zero ends the level as lost out of time. Nothing calls it in code: the scene
/// wires the first tap, the settings panel, the play-on and the level's duration to it.
/// </summary>
public sealed class Timer : Component
{
    private const int OutOfTime = (int)LevelFailType.OutOfTime;

    internal float timerDuration = 30;
    internal UI_Timer? uiTimer;
    internal float timer;
    internal bool timerActive;
    internal int lastDisplayedSecond = -1;
    internal bool blinkOnceTriggered;
    internal bool loopBlinkActive;
    internal bool _gameStarted;
    internal bool _freezeTimerPowerupActive;
    internal IntEvent? LEVEL_FAIL_TYPE;

    /// <summary>Seconds left; never below 0.</summary>
    public float Remaining => timer;

    /// <summary>The countdown advances each frame.</summary>
    public bool IsRunning => timerActive;

    /// <summary>Gives the countdown a new duration and clears the warnings; running or not is left alone.</summary>
    public void SetTimerDuration(float duration)
    {
        timerDuration = duration;
        timer = duration;
        blinkOnceTriggered = false;
        loopBlinkActive = false;
        uiTimer.PresentOrNull()?.StopLoopBlink();
        UpdateUITimer();
    }

    /// <summary>Fresh time after a play-on; the countdown waits for the next activation.</summary>
    public void RestartTimer(int duration)
    {
        timer = duration;
        lastDisplayedSecond = -1;
        blinkOnceTriggered = false;
        loopBlinkActive = false;
        UpdateUITimer();
        uiTimer.PresentOrNull()?.StopLoopBlink();
    }

    /// <summary>Starts or resumes the countdown, unless it is frozen; harmless while it runs.</summary>
    public void ActivateTimer()
    {
        if (_freezeTimerPowerupActive || timerActive)
        {
            return;
        }

        _gameStarted = true;
        timerActive = true;
    }

    public void PauseTimer() => timerActive = false;

    /// <summary>Flips between paused and running, once the timer has run at all.</summary>
    public void PauseTimerForSettings()
    {
        if (_gameStarted)
        {
            timerActive = !timerActive;
        }
    }

    /// <summary>Freezing stops the countdown; unfreezing starts it at once, activated before or not.</summary>
    public void SetTimerFreezedForPowerup(bool value)
    {
        timerActive = !value;
        _freezeTimerPowerupActive = value;
    }

    protected override void Update()
    {
        if (!timerActive)
        {
            return;
        }

        timer = MathF.Max(timer - Time.DeltaTime, 0f);

        var second = (int)MathF.Floor(timer % 60f);
        if (second != lastDisplayedSecond)
        {
            lastDisplayedSecond = second;
            PlayTextPunchAnim();
        }

        // A countdown that starts below the window, or jumps it in one frame, gets no warning.
        if (!blinkOnceTriggered && timer > 29f && timer <= 30f)
        {
            uiTimer.PresentOrNull()?.BlinkOnce();
            blinkOnceTriggered = true;
        }

        // The start test comes first, so the frame the loop starts in ignores a freeze.
        if (!loopBlinkActive && timer > 0f && timer <= 10f)
        {
            uiTimer.PresentOrNull()?.StartLoopBlink();
            loopBlinkActive = true;
        }
        else if ((loopBlinkActive && (timer > 10f || timer <= 0f)) || _freezeTimerPowerupActive)
        {
            uiTimer.PresentOrNull()?.StopLoopBlink();
            loopBlinkActive = false;
        }

        UpdateUITimer();

        if (timer <= 0f)
        {
            OnTimerEnd();
        }
    }

    /// <summary>Shown time rounds down: 0.4 s left reads 00:00, 59.9 s reads 00:59.</summary>
    private void UpdateUITimer()
    {
        var minutes = (int)MathF.Floor(timer / 60f);
        var seconds = (int)MathF.Floor(timer % 60f);
        uiTimer.PresentOrNull()?.SetTimerText(minutes, seconds);
    }

    private void PlayTextPunchAnim()
    {
        if (uiTimer.IsPresent())
        {
            uiTimer.PunchTimerText();
        }
        else
        {
            Log.Error("UI_Timer reference is not set in LevelFailTimer.");
        }
    }

    private void OnTimerEnd()
    {
        Log.Info("Timer ended! Level failed.");

        // Inactive first, so the end runs once however the raise below is answered.
        timerActive = false;
        if (uiTimer.IsPresent() && loopBlinkActive)
        {
            uiTimer.StopLoopBlink();
            loopBlinkActive = false;
        }

        LEVEL_FAIL_TYPE?.Raise(OutOfTime);
    }
}
