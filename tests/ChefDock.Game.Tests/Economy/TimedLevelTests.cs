/*
 * Plays one timed level from start to end, with real taps on items and buttons. The clock runs out
 * because the patty is left on the board, a play-on is paid for, and the patty then completes the
 * burger. The coin balance is followed through the cost, the order's pay and the reward.
 */
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Economy;

/// <summary>A whole timed level on the real scene: lost by time, bought back with a play-on, then won.</summary>
[Collection("Scene")]
public sealed class TimedLevelTests
{
    private const string Level = """
        {
          "CustomerSlotsCount": 1, "ChefCount": 1, "TimeLimit": 3,
          "mainGrid": ["bun patty"],
          "customerOrders": [["burger"]],
          "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }]
        }
        """;

    private static void Click(KitchenPlay play, Button button)
    {
        // The tap is only queued here, so the step after it is needed for the button to react.
        play.Scene.Input.QueueTap(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        play.Level.Step();
    }

    [Fact]
    public void A_level_lost_by_time_is_continued_with_a_play_on_and_won()
    {
        using var play = new KitchenPlay(Level).Begin();
        var o = play.Level.Objects;
        var lost = play.Level.Record(play.Level.Channels.LevelFailType);
        var won = play.Level.Record(play.Level.Channels.LevelCompleted);
        var coins = play.Level.Preferences;
        Assert.Equal("00:03", o.TimerDisplay._timerCounter!.Value);
        Assert.False(o.Timer.IsRunning);

        // The first tap starts the clock; the patty is left on the board until time is up.
        play.TapAndLand("bun");
        Assert.True(o.Timer.IsRunning);
        Assert.True(play.RunUntil(() => lost.Count > 0, 4f), "the clock never ran out");
        Assert.Equal([1], lost);
        // The click aims at the button's current place on screen, so its movement has to end
        // first.
        Assert.True(play.RunUntil(() => o.LevelFail.IsShown && !play.Scene.Tweens.IsTweening(o.PlayOnButton.Transform), 2f));
        Assert.Same(o.LevelFail._outOfTimeImage, o.LevelFail._levelFailReasonImage!.Sprite);

        var before = coins.GetInt("AvailableCoins");
        Click(play, o.PlayOnButton);
        Assert.Equal(before - o.LevelFail.CostToPlayAgain, coins.GetInt("AvailableCoins"));
        // The play-on sets the time to its fixed amount, and the clock holds there until the patty
        // is tapped.
        Assert.Equal(LevelSceneBuilder.PlayOnSeconds, o.Timer.Remaining);
        Assert.True(play.RunUntil(() => !o.LevelFail._Panel!.GameObject.ActiveSelf, 1.5f), "the fail screen stayed");

        play.TapAndLand("patty");
        Assert.True(o.Timer.IsRunning);
        Assert.True(play.RunUntil(() => won.Count > 0, 20f), "the level was not won");
        // A button that has not started to move is not tweening either, so its height is checked
        // as well to be sure it has come into view.
        Assert.True(play.RunUntil(() => !play.Scene.Tweens.IsTweening(o.NextButton.Transform) && o.NextButton.Transform.LocalPosition.Y > -1000f, 2f));

        Assert.Equal([1], lost);
        Assert.False(o.Timer.IsRunning);
        Assert.True(o.Timer.Remaining > 0f);
        // The reward came with the win, after the 3 coins the served burger paid; Next only moves on.
        var after = before - o.LevelFail.CostToPlayAgain + 3 + 100;
        // The balance already includes the reward before Next is clicked. The same sum is checked
        // again after the click, so a reward paid twice would show as 100 too many.
        Assert.Equal(after, coins.GetInt("AvailableCoins"));
        Click(play, o.NextButton);
        Assert.Equal(after, coins.GetInt("AvailableCoins"));
        Assert.Empty(play.Errors);
    }
}
