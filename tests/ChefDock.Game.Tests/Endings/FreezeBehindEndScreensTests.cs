/*
 * Plays small fixture levels to a loss and checks that nothing done behind the end screen changes
 * the result. Each test begins a KitchenPlay, attaches recorders to the level's channels, then
 * drives taps and frames until a condition holds. The values recorded from LevelFailType tell the
 * losses apart: 1 when the clock ran out, 0 when the dock was full. A list such as [1, 0]
 * therefore shows how many endings were announced and in which order. Tests that go on click
 * PlayOnButton and run to the win or to the next loss.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Tests.Kitchen;

using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Endings;

/// <summary>
/// Once a level has ended nothing behind its screen can change the outcome: the kitchen,
/// chefs and customers stand still, the board takes no taps and the clock stays stopped. A
/// play-on mends the reason the level ended and lets everything go on.
/// </summary>
[Collection("Scene")]
public sealed class FreezeBehindEndScreensTests
{
    [Fact]
    public void Running_out_of_time_while_the_oven_cooks_freezes_the_kitchen_and_a_play_on_goes_on_to_the_win()
    {
        using var play = new KitchenPlay(EndingPlay.Level("tomato", """[["soup"]]""", "oven: soup", timeLimit: 3)).Begin();
        var o = play.Level.Objects;
        var won = play.Level.Record(play.Level.Channels.LevelCompleted);
        var oven = play.Station(0);

        // The soup takes just this one tomato, so the oven is already cooking when the 3 seconds
        // are up, and the later win needs no further tap.
        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => o.LevelFail.IsShown, 5f), "the clock never ran out");
        Assert.True(oven.IsEquipmentIsCooking(), "the oven should still be cooking when time runs out");
        // The fill is read at the moment of the loss and compared again six seconds later. Asking
        // only whether the oven still cooks would not show that its progress had stopped.
        var progress = oven.progressBar!.FillAmount;

        play.Level.RunSeconds(6f);
        Assert.True(oven.IsEquipmentIsCooking());
        Assert.Equal(progress, oven.progressBar.FillAmount);
        Assert.Equal(1, o.CustomerCount.CustomerCount);
        Assert.Empty(won);

        play.Click(o.PlayOnButton);
        // Nothing is tapped here: the frozen oven must pick up its cooking, and the soup must
        // reach the customer, for the level to be won.
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 8f), "the level could not be won after the play-on");
        Assert.Equal(0, o.CustomerCount.CustomerCount);
        Assert.Single(won);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Taps_in_the_moment_before_the_out_of_time_screen_move_nothing_and_do_not_end_the_level_again()
    {
        using var play = new KitchenPlay(EndingPlay.Level("bun patty bun patty", """[["burger"], ["burger"]]""", "grill: burger", timeLimit: 1)).Begin();
        var o = play.Level.Objects;
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);

        play.TapAndLand("bun");
        // Stops on the frame that records the reason, before the fail screen has settled. The taps
        // below fall into that gap.
        Assert.True(play.RunUntil(() => reasons.Count > 0, 3f), "the clock never ran out");
        var patty = play.Top("patty");
        var where = patty.Transform.Position;
        play.Tap(patty);
        play.Level.Step(5);
        // The patty is looked up again after five frames, so this tap goes to whatever patty is on
        // top by then, even if the first tap had moved one.
        play.Tap(play.Top("patty"));
        Assert.True(play.RunUntil(() => EndingPlay.FailScreenSettled(play), 3f));

        Assert.Equal(where, patty.Transform.Position);
        // One entry means the loss was announced once. The timer's log line below must also appear
        // once, which would reveal a second run-out.
        Assert.Equal([1], reasons);
        Assert.Single(play.Log.Messages(LogLevel.Info), line => line == "Timer ended! Level failed.");
        Assert.False(o.Timer.IsRunning);
    }

    [Fact]
    public void A_tap_before_the_out_of_space_screen_cannot_restart_the_clock_and_the_play_on_adds_the_slot_the_player_needs()
    {
        using var play = new KitchenPlay(EndingPlay.Level("bun bun bun bun bun bun patty", """[["burger"]]""", "grill: burger", timeLimit: 9)).Begin();
        var o = play.Level.Objects;
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);

        // Six buns and a five-slot dock: one bun goes to the grill, the other five fill the dock,
        // and the patty the burger still lacks stays on the board with no slot to go to.
        EndingPlay.FeedGrillOneBun(play);
        EndingPlay.TapAll(play, "bun", 5);
        Assert.Equal([0], reasons);
        var left = o.Timer.Remaining;
        play.Tap("patty");
        // Runs two seconds past what the clock had left. With 5 seconds left that is 7, so a clock
        // restarted by the tap would run out here and add a 1 to the reasons.
        play.Level.RunSeconds(left + 2f);

        Assert.Equal([0], reasons);
        Assert.False(o.Timer.IsRunning);
        Assert.Equal(left, o.Timer.Remaining);
        Assert.Same(o.LevelFail._outOfSpaceImage, o.LevelFail._levelFailReasonImage!.Sprite);

        play.Click(o.PlayOnButton);
        // The play-on raises the dock from five slots to six, which makes room for the patty.
        Assert.Equal(6, play.Dock.DockSlots.Count);
        // The panel has to be inactive before the patty is tapped, so that the tap is made on a
        // board no longer behind the fail screen.
        Assert.True(play.RunUntil(() => !o.LevelFail._Panel!.GameObject.ActiveSelf, 1.5f), "the fail screen stayed");
        play.TapAndLand("patty");
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 10f), "the level was not won after the play-on");
        Assert.Equal([0], reasons);
    }

    [Fact]
    public void A_loss_cannot_happen_behind_the_settings_and_closing_them_after_the_loss_leaves_the_clock_stopped()
    {
        using var play = new KitchenPlay(EndingPlay.Level("bun bun bun bun bun bun patty", """[["burger"]]""", "grill: burger", timeLimit: 12)).Begin();
        var o = play.Level.Objects;
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);

        EndingPlay.FeedGrillOneBun(play);
        EndingPlay.TapAll(play, "bun", 4);
        // This fifth bun is tapped without waiting for it to land, so the settings open before the
        // dock is full and the loss is still pending.
        play.Tap("bun");
        LevelMenus.OpenSettings(play.Level);
        play.Level.RunSeconds(2f);
        Assert.Empty(reasons);
        Assert.False(o.LevelFail.IsShown);

        LevelMenus.CloseSettingsAndResume(play.Level);
        // The held-back loss must follow soon after play resumes, which shows that the settings
        // delayed it and did not cancel it.
        Assert.True(play.RunUntil(() => reasons.Count > 0, 2f), "the dock never filled");
        var left = o.Timer.Remaining;
        // Outlasts the remaining time, so a clock set going again by closing the settings would
        // show up as a second reason or a lower remainder.
        play.Level.RunSeconds(left + 2f);

        Assert.Equal([0], reasons);
        Assert.Equal(left, o.Timer.Remaining);
        Assert.Same(o.LevelFail._outOfSpaceImage, o.LevelFail._levelFailReasonImage!.Sprite);
    }

    [Fact]
    public void After_a_play_on_for_time_the_level_goes_on_to_a_new_single_ending_when_nothing_can_use_the_dock()
    {
        // Time runs out while the soup cooks and the dock is full of lettuce nobody uses; the
        // customer also wants a melt, which now can never be made.
        var level = EndingPlay.Level("tomato lettuce lettuce lettuce lettuce lettuce / cheese cheese cheese cheese cheese cheese", """[["soup", "melt"]]""", "oven: soup; pot: melt", timeLimit: 3);
        using var play = new KitchenPlay(level).Begin();
        var o = play.Level.Objects;
        var reasons = play.Level.Record(play.Level.Channels.LevelFailType);
        var losses = play.Level.Record(play.Level.Channels.LevelFailed);

        play.TapAndLand("tomato");
        // Once the oven cooks, the tomato no longer holds a dock slot, so the five lettuces can
        // take all five.
        Assert.True(play.RunUntil(play.Station(0).IsEquipmentIsCooking, 3f), "the soup did not go in the oven");
        EndingPlay.TapQuickly(play, "lettuce", 5);
        Assert.True(play.RunUntil(() => EndingPlay.FailScreenSettled(play), 5f), "the clock never ran out");
        Assert.Equal([1], reasons);

        play.Click(o.PlayOnButton);
        // More time does not help a dock full of lettuce: after the soup no station has a use for
        // it, and the cheese has no free slot. The second ending is therefore a 0 after the first
        // 1.
        Assert.True(play.RunUntil(() => reasons.Count > 1, 5f), "the level never ended again");
        // Three more seconds give a repeated ending the chance to appear before the lists are
        // checked.
        play.Level.RunSeconds(3f);

        Assert.Equal([1, 0], reasons);
        Assert.Equal(2, losses.Count);
        Assert.True(o.LevelFail.IsShown);
        Assert.Same(o.LevelFail._outOfSpaceImage, o.LevelFail._levelFailReasonImage!.Sprite);
        Assert.False(o.Timer.IsRunning);
    }

    [Theory]
    [InlineData("PlayOn")]
    [InlineData("GiveUp")]
    public void A_quick_second_tap_on_a_fail_screen_button_sliding_away_after_a_play_on_neither_pays_again_nor_restarts(string secondButton)
    {
        using var play = new KitchenPlay(EndingPlay.Level("tomato", """[["soup"]]""", "oven: soup", timeLimit: 3)).Begin();
        var o = play.Level.Objects;
        var started = play.Level.Record(play.Level.Channels.LevelStarted);
        var won = play.Level.Record(play.Level.Channels.LevelCompleted);

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => EndingPlay.FailScreenSettled(play), 5f), "the clock never ran out");
        // Read before the play-on is paid, so that the difference at the end shows exactly what
        // was charged.
        var coins = play.Level.Preferences.GetInt("AvailableCoins");
        play.Click(o.PlayOnButton);
        play.Level.Step(6);
        var button = secondButton == "PlayOn" ? o.PlayOnButton : o.GiveUpButton;
        // Guards the test itself: if the buttons had already left after six frames, the second
        // click would prove nothing.
        Assert.True(play.Scene.Tweens.IsTweening(button.Transform), "the button is no longer on its way out");
        play.Click(button);
        play.Level.Step();

        // One cost only, for either second button. The value is read from a reopened store, so it
        // is the flushed balance and not just the one in memory.
        Assert.Equal(coins - o.LevelFail.CostToPlayAgain, play.Level.Preferences.Reopen().GetInt("AvailableCoins"));
        // The recorder was attached after Begin, so any entry would mean that the second click
        // started the level anew.
        Assert.Empty(started);
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 8f), "the level could not be won after the play-on");
        Assert.Single(won);
        Assert.DoesNotContain(play.Log.Messages(LogLevel.Warning), line => line.StartsWith("Play-on", StringComparison.Ordinal));
    }
}
