/*
 * Wins a level that needs a single soup and follows the coins and the level number in the
 * preference store. The win is booked when LevelManager.IsWon turns true, which comes before the
 * win screen, and the store must hold the reward and the next level number from then on.
 * Preferences.Reopen is used for the checks because it shows what was flushed. One test leaves
 * between booking and screen and starts a second session on the kept store; the other goes through
 * the win screen and its Next button.
 */
using System.Globalization;
using ChefDock.Engine.Storage;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Endings;

/// <summary>A reward decided is the player's: stored with the win, never lost by leaving, never paid twice.</summary>
[Collection("Scene")]
public sealed class RewardKeptTests
{
    /// <summary>
    /// Paid for the win itself. The price of the dish comes on top, so a start of 50 and a sale of
    /// 3 make 153.
    /// </summary>
    private const int Reward = 100;
    private static readonly string Soup = EndingPlay.Level("tomato", """[["soup"]]""", "pot: soup");

    /// <summary>
    /// The delays sample the gap between the booking and the win screen; the store has to be
    /// complete at each of them.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Quitting_after_the_last_order_is_booked_and_before_the_win_screen_keeps_the_win_and_its_reward(float secondsAfterBooking)
    {
        // Declared outside the using block because the store must outlive the first session, which
        // is disposed before the next one begins.
        MemoryPreferenceStore kept;
        int expectedCoins;
        using (var play = new KitchenPlay(Soup).Begin())
        {
            var o = play.Level.Objects;
            var sold = play.Level.Record(play.Level.Channels.DishSold);
            var start = play.Level.Preferences.GetInt("AvailableCoins");

            play.Tap("tomato");
            Assert.True(play.RunUntil(() => o.LevelManager.IsWon, 10f), "the last order was not booked");
            play.Level.RunSeconds(secondsAfterBooking);
            Assert.False(o.LevelComplete.IsShown, "the win screen came up before the player left");

            // The player closes the game (or it is killed) now: only what was flushed survives.
            kept = play.Level.Preferences.Reopen();
            // Only sales raised up to this moment are summed, so the expected total is right
            // whether or not the last dish has been paid for yet.
            expectedCoins = start + Reward + sold.Sum();
            Assert.Equal(expectedCoins, kept.GetInt("AvailableCoins"));
            Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, kept.GetInt("currentlevelNumber"));
        }

        // The next session starts on the next level with the reward counted once.
        using var next = KitchenPlay.OnStore(Soup, kept).Begin();
        Assert.Equal(LevelLabel(KitchenPlay.FixtureLevelNumber + 1), next.Level.Objects.LevelNumber._levelNumberText!.Value);
        Assert.Equal(Coins(expectedCoins), next.Level.Objects.Coins.Coin_UI!.Value);
        // Read again after the second session has begun, since a start that booked the win once
        // more would move the level on or add another 100.
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, next.Level.Preferences.Reopen().GetInt("currentlevelNumber"));
        Assert.Equal(expectedCoins, next.Level.Preferences.Reopen().GetInt("AvailableCoins"));
    }

    [Fact]
    public void The_win_screen_announces_the_level_just_won_and_Next_goes_one_level_on_without_paying_again()
    {
        using var play = new KitchenPlay(Soup).Begin();
        var o = play.Level.Objects;
        var sold = play.Level.Record(play.Level.Channels.DishSold);
        var announced = play.Level.Record(play.Level.Channels.LevelCompleted);
        var start = play.Level.Preferences.GetInt("AvailableCoins");
        var won = LevelLabel(KitchenPlay.FixtureLevelNumber);

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => o.LevelManager.IsWon, 10f), "the last order was not booked");
        // Waits for whichever comes first, the screen or a changed label, so the next assertion
        // can tell a wrong order from a level that was never won.
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown || o.LevelNumber._levelNumberText!.Value != won, 10f), "the level was not won");
        Assert.True(o.LevelComplete.IsShown, "the level label changed before the win screen");
        // The Next button is still moving when the screen appears; the click further down needs it
        // at rest.
        Assert.True(play.RunUntil(() => !play.Scene.Tweens.IsTweening(o.NextButton.Transform), 2f));
        Assert.Equal([KitchenPlay.FixtureLevelNumber], announced);
        // The label still names the level just won, although the store is already one level ahead.
        Assert.Equal(won, o.LevelNumber._levelNumberText!.Value);

        // What a player who closes the game on the win screen finds at the next start.
        var coins = start + Reward + sold.Sum();
        var kept = play.Level.Preferences.Reopen();
        Assert.Equal(coins, kept.GetInt("AvailableCoins"));
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, kept.GetInt("currentlevelNumber"));

        play.Click(o.NextButton);
        play.Level.Step();
        Assert.Equal(coins, play.Level.Preferences.Reopen().GetInt("AvailableCoins"));
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, play.Level.Preferences.Reopen().GetInt("currentlevelNumber"));
        // Objects is read afresh here, so the check does not depend on the objects held in o since
        // before Next was clicked.
        Assert.Equal(Coins(coins), play.Level.Objects.Coins.Coin_UI!.Value);
        Assert.Equal(LevelLabel(KitchenPlay.FixtureLevelNumber + 1), play.Level.Objects.LevelNumber._levelNumberText!.Value);
    }

    private static string LevelLabel(int number) => "Level " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Plain digits without separators: 1250 gives "1250", and the coin text must match it exactly.
    /// </summary>
    private static string Coins(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
