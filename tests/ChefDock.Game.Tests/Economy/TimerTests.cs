/*
 * Drives the countdown component with a real display, label and warning picture, and records what
 * it raises on the fail channel. Setting a duration fills the clock and updates the label, but
 * time runs only after activation and as the rig steps frames. The tests watch the label's tween,
 * the picture's alpha and the timer's own flags to see what a passing second sets off. Thresholds
 * are checked from both sides, just before and just after.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Tests.Screens;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.Tests.Economy;

public sealed class TimerTests : IDisposable
{
    private readonly UiRig _rig = new();
    private readonly IntEvent _failChannel = new() { Name = "LEVEL_FAIL_TYPE" };
    private readonly List<int> _fails = [];
    private readonly Text _label;
    private readonly Image _warning;
    private readonly Timer _timer;

    /// <summary>
    /// Parts are made in order of need: the display takes the label and picture, and the timer
    /// takes the display and the fail channel. The picture starts at alpha 0, so a later 0 means
    /// that no blink is showing.
    /// </summary>
    public TimerTests()
    {
        _failChannel.Subscribe(_fails.Add);
        _label = _rig.Label("TimerText");
        _warning = _rig.Picture("Warning");
        _warning.Alpha = 0f;
        var display = _rig.Add<UI_Timer>("TimerDisplay", d => (d._timerCounter, d._timerBgWarning) = (_label, _warning));
        _timer = _rig.Add<Timer>("Timer", t => (t.uiTimer, t.LEVEL_FAIL_TYPE) = (display, _failChannel));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A punch is seen as a running tween on the label's transform.
    /// </summary>
    private bool Punching => _rig.Scene.Tweens.IsTweening(_label.Transform);

    /// <summary>Steps until only <paramref name="seconds"/> are left on the clock.</summary>
    private void RunDownTo(float seconds) => Assert.True(_rig.RunUntil(() => _timer.Remaining <= seconds, 120f));

    /// <summary>
    /// Minutes do not roll over into hours: 7500 / 60 gives 125:00, while 307 is 5 * 60 + 7 and
    /// gives 05:07.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(307f, "05:07")]
    [InlineData(7500f, "125:00")]
    public void The_label_shows_minutes_and_seconds_rounded_down(float duration, string shown)
    {
        _timer.SetTimerDuration(duration);

        Assert.Equal(shown, _label.Value);
        Assert.False(_timer.IsRunning);
    }

    [Fact]
    public void The_first_active_frame_punches_the_label_and_then_each_new_second_does()
    {
        _timer.SetTimerDuration(90);
        // Thirty frames without activation must neither use up time nor punch the label.
        _rig.Step(30);
        Assert.False(Punching);
        Assert.Equal(90f, _timer.Remaining);

        _timer.ActivateTimer();
        var punches = 0;
        // Holds the state of the previous frame, so that a punch lasting several frames is counted
        // once, when it starts. A punch must therefore end before the next second begins to be
        // counted apart from it.
        var was = false;
        for (var frame = 0; frame < 210; frame++)
        {
            _rig.Step();
            if (Punching && !was)
            {
                punches++;
            }

            was = Punching;
            if (frame == 0)
            {
                // The first frame already takes a little off 90, so the label drops to 01:29 at
                // once.
                Assert.Equal(1, punches);
                Assert.Equal("01:29", _label.Value);
            }
        }

        // 3.5 s from 90: the first frame, then 89, 88 and 87.
        Assert.Equal(4, punches);
        Assert.Equal("01:26", _label.Value);
    }

    [Fact]
    public void A_countdown_warns_once_at_30_loops_from_10_and_ends_once_out_of_time()
    {
        _timer.SetTimerDuration(45);
        _timer.ActivateTimer();

        // Stops just above 30 to show that nothing has fired yet; by 29.5 the single blink is near
        // its peak, and by 28.9 it has faded.
        RunDownTo(30.05f);
        Assert.False(_timer.blinkOnceTriggered);
        Assert.Equal(0f, _warning.Alpha);

        RunDownTo(29.5f);
        Assert.True(_timer.blinkOnceTriggered);
        Assert.True(_warning.Alpha > 0.9f, $"alpha {_warning.Alpha} half a second into the blink");
        RunDownTo(28.9f);
        Assert.True(_warning.Alpha < 0.05f, $"alpha {_warning.Alpha} after the blink");

        // The same approach to 10, where the loop begins. Alpha is high at 9.5, low at 9 and high
        // again at 8.5, so one pulse takes about a second.
        RunDownTo(10.05f);
        Assert.False(_timer.loopBlinkActive);
        Assert.True(_warning.Alpha < 0.05f);
        RunDownTo(9.5f);
        Assert.True(_timer.loopBlinkActive);
        Assert.True(_warning.Alpha > 0.9f);
        RunDownTo(9f);
        Assert.True(_warning.Alpha < 0.1f);
        RunDownTo(8.5f);
        Assert.True(_warning.Alpha > 0.9f, "the warning keeps pulsing");
        Assert.Empty(_fails);

        RunDownTo(0f);
        Assert.Equal([1], _fails);
        Assert.True(_rig.Log.Contains(LogLevel.Info, "Timer ended! Level failed."));
        Assert.False(_timer.IsRunning);
        Assert.False(_timer.loopBlinkActive);
        Assert.Equal("00:00", _label.Value);

        // Running on after the end must not raise the failure again, and the loop must leave the
        // picture hidden.
        _rig.RunSeconds(2f);
        Assert.Equal([1], _fails);
        Assert.Equal(0f, _warning.Alpha);
        Assert.Equal(0f, _timer.Remaining);
    }

    [Fact]
    public void A_countdown_from_below_the_window_gets_no_warning_blink()
    {
        // 20 is already under the mark of 30, so the single blink is skipped; the run stops at
        // 10.05, before the loop would light the picture.
        _timer.SetTimerDuration(20);
        _timer.ActivateTimer();

        RunDownTo(10.05f);

        Assert.False(_timer.blinkOnceTriggered);
        Assert.Equal(0f, _warning.Alpha);
    }

    [Fact]
    public void The_settings_pause_works_only_once_the_timer_has_run()
    {
        _timer.SetTimerDuration(60);

        // Before the first activation this call has nothing to hold, and the second call, as when
        // the panel closes, must not start the clock.
        _timer.PauseTimerForSettings();
        _rig.RunSeconds(1f);
        Assert.Equal(60f, _timer.Remaining);
        _timer.PauseTimerForSettings();
        Assert.False(_timer.IsRunning);

        _timer.ActivateTimer();
        _rig.RunSeconds(1f);
        // The same method holds and resumes by turns: 60 runs to 59, stays there for a second,
        // then goes on to 58.
        _timer.PauseTimerForSettings();
        var paused = _timer.Remaining;
        _rig.RunSeconds(1f);
        Assert.Equal(paused, _timer.Remaining);
        Assert.InRange(paused, 58.9f, 59.1f);

        _timer.PauseTimerForSettings();
        _rig.RunSeconds(1f);
        Assert.InRange(_timer.Remaining, 57.9f, 58.1f);
    }

    [Fact]
    public void A_restart_after_the_end_gives_fresh_time_that_waits_for_the_next_activation()
    {
        _timer.SetTimerDuration(12);
        _timer.ActivateTimer();
        RunDownTo(0f);
        Assert.Equal([1], _fails);

        // A restart replaces the remaining time but leaves timerDuration at 12. The last shown
        // second goes back to -1, which matches no real second, so the first frame after
        // activation punches the label again.
        _timer.RestartTimer(15);
        Assert.Equal("00:15", _label.Value);
        Assert.Equal(-1, _timer.lastDisplayedSecond);
        Assert.False(_timer.blinkOnceTriggered);
        Assert.False(_timer.loopBlinkActive);
        Assert.Equal(12f, _timer.timerDuration);
        _rig.RunSeconds(1f);
        Assert.Equal(15f, _timer.Remaining);

        _timer.ActivateTimer();
        _rig.Step();
        Assert.True(Punching);
        RunDownTo(0f);
        // The restarted countdown can fail the level a second time, so the end is reported once
        // per run.
        Assert.Equal([1, 1], _fails);
    }

    [Fact]
    public void A_freeze_refuses_activation_and_its_end_starts_the_countdown_at_once()
    {
        _timer.SetTimerDuration(60);

        _timer.SetTimerFreezedForPowerup(true);
        // While frozen, the timer ignores activation, so a second later the full 60 s are still
        // there.
        _timer.ActivateTimer();
        _rig.RunSeconds(1f);
        Assert.Equal(60f, _timer.Remaining);
        Assert.False(_timer.IsRunning);

        // Ending the freeze needs no further activation: one second later about 59 s are left.
        _timer.SetTimerFreezedForPowerup(false);
        _rig.RunSeconds(1f);
        Assert.InRange(_timer.Remaining, 58.9f, 59.1f);
    }

    [Fact]
    public void Without_a_display_the_countdown_still_ends_the_level_and_reports_each_shown_second()
    {
        // With no display the timer logs an error instead of throwing, and the countdown goes on.
        _timer.uiTimer = null;
        _timer.SetTimerDuration(2);
        _timer.ActivateTimer();

        _rig.RunSeconds(3f);

        Assert.Equal([1], _fails);
        // Two messages for 2 s: the report follows the change of the whole second, not the frame.
        Assert.Equal(2, _rig.Log.Messages(LogLevel.Error).Count(m => m == "UI_Timer reference is not set in LevelFailTimer."));
    }
}
