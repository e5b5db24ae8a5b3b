/*
 * Follows the level clock through a whole scene: it waits for the first tap, counts down, and
 * stops on a loss, a win or an open settings panel. Taps are raised on the FirstTouch channel, and
 * time passes only through RunSeconds. After a play-on the clock waits for a new tap, so the tests
 * read both Remaining and IsRunning.
 */
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Screens;

using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Economy;

[Collection("Scene")]
public sealed class LevelTimerWiringTests
{
    private static void FirstTap(ScreensLevel level) => level.Channels.FirstTouch.Raise(true);

    [Fact]
    public void An_untimed_level_has_no_timer_and_a_tap_starts_nothing()
    {
        using var level = new ScreensLevel(timeLimit: 0f);
        var failed = level.Host.Record(level.Channels.LevelFailType);

        FirstTap(level);
        level.Host.RunSeconds(1f);

        // A limit of 0 means no timer: the display is hidden and the tap must not start a
        // countdown that would end at once.
        Assert.False(level.Objects.TimerDisplay.GameObject.ActiveInHierarchy);
        Assert.False(level.Objects.Timer.IsRunning);
        Assert.Empty(failed);
        Assert.False(level.Objects.LevelManager.IsGameOver);
    }

    [Fact]
    public void A_timed_level_shows_its_limit_and_counts_down_from_the_first_tap()
    {
        using var level = new ScreensLevel(timeLimit: 90f);
        var timer = level.Objects.Timer;
        var label = level.Objects.TimerDisplay._timerCounter!;

        level.Host.RunSeconds(1f);
        Assert.Equal("01:30", label.Value);
        Assert.False(timer.IsRunning);

        FirstTap(level);
        level.Host.RunSeconds(1.5f);
        // A further tap on a running clock must not set it back. After 1.5 s, 88.5 s remain, and
        // the label cuts this to 01:28.
        FirstTap(level);

        Assert.True(timer.IsRunning);
        Assert.Equal("01:28", label.Value);
    }

    [Fact]
    public void Running_out_of_time_loses_the_level_and_a_play_on_gives_thirty_seconds_from_the_next_tap()
    {
        using var level = new ScreensLevel(coins: 1000, playOnCost: 300, timeLimit: 5f);
        var timer = level.Objects.Timer;
        var failed = level.Host.Record(level.Channels.LevelFailed);
        FirstTap(level);

        level.Host.RunSeconds(5.1f);
        Assert.Equal([2], failed);
        // The loss is raised when time runs out, but the fail screen comes up about a second
        // later, hence the extra wait.
        level.Host.RunSeconds(1.1f);
        Assert.True(level.Objects.LevelFail.IsShown);
        Assert.Same(level.Objects.LevelFail._outOfTimeImage, level.Objects.LevelFail._levelFailReasonImage!.Sprite);

        level.Click(level.Objects.PlayOnButton);
        // Two seconds pass without a tap, so the full play-on time must still be there.
        level.Host.RunSeconds(2f);
        Assert.Equal(LevelSceneBuilder.PlayOnSeconds, timer.Remaining);
        Assert.Equal("00:30", level.Objects.TimerDisplay._timerCounter!.Value);
        Assert.False(timer.IsRunning);
        Assert.Equal(700, level.Coins);

        FirstTap(level);
        level.Host.RunSeconds(1f);
        // One second off the thirty gives 29; the margin allows for time moving in whole frames.
        Assert.InRange(timer.Remaining, 28.9f, 29.1f);
    }

    [Fact]
    public void The_clock_stops_behind_an_out_of_space_screen_and_goes_on_at_the_next_tap_after_the_play_on()
    {
        using var level = new ScreensLevel(coins: 1000, playOnCost: 300, timeLimit: 60f);
        var timer = level.Objects.Timer;
        var resumed = level.Host.Record(level.Channels.PlayOnResumeGame);
        FirstTap(level);
        level.Host.RunSeconds(1f);

        // Reason 0 is the out-of-space loss, so time is still left on the clock when it stops.
        level.Lose(0);
        var stoppedAt = timer.Remaining;
        level.Host.RunSeconds(3f);
        Assert.Equal(stoppedAt, timer.Remaining);

        level.Click(level.Objects.PlayOnButton);
        Assert.Equal([0], resumed);
        // Unlike a play-on after lost time, this one leaves the remaining time as it was.
        Assert.Equal(stoppedAt, timer.Remaining);
        FirstTap(level);
        level.Host.RunSeconds(1f);
        Assert.True(timer.Remaining < stoppedAt - 0.9f);
    }

    [Fact]
    public void A_won_level_stops_the_clock()
    {
        using var level = new ScreensLevel(timeLimit: 3f);
        var failed = level.Host.Record(level.Channels.LevelFailType);
        FirstTap(level);

        level.Channels.AllOrdersCompleted.Raise();
        // Four seconds go past the three-second limit, so a clock still running after the win
        // would raise a fail reason.
        level.Host.RunSeconds(4f);

        Assert.Empty(failed);
        Assert.True(level.Objects.LevelComplete.IsShown);
    }

    [Fact]
    public void The_open_settings_panel_holds_a_running_clock_and_never_starts_a_waiting_one()
    {
        using var level = new ScreensLevel(timeLimit: 60f);
        var timer = level.Objects.Timer;

        // The panel is opened and closed before any tap, so closing it has no running clock to
        // resume.
        LevelMenus.OpenSettings(level.Host);
        level.Host.RunSeconds(1f);
        LevelMenus.CloseSettingsAndResume(level.Host);
        Assert.False(timer.IsRunning);
        Assert.Equal(60f, timer.Remaining);

        FirstTap(level);
        level.Host.RunSeconds(1f);
        LevelMenus.OpenSettings(level.Host);
        var held = timer.Remaining;
        level.Host.RunSeconds(2f);
        Assert.Equal(held, timer.Remaining);
        LevelMenus.CloseSettingsAndResume(level.Host);
        level.Host.RunSeconds(1f);
        // Only the second after closing may count; the two seconds behind the panel would push the
        // value below this range.
        Assert.InRange(timer.Remaining, held - 1.05f, held - 0.95f);

        // Waiting for its first tap after a play-on: opening the settings must not set it going.
        timer.PauseTimer();
        LevelMenus.OpenSettings(level.Host);
        level.Host.RunSeconds(1f);
        Assert.False(timer.IsRunning);
        // Closing the panel resumes only a clock that the panel itself held, so one paused
        // beforehand stays paused.
        LevelMenus.CloseSettingsAndResume(level.Host);
        Assert.False(timer.IsRunning);
    }
}
