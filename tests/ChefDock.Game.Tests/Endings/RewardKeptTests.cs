using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Endings;

/// <summary>A reward decided is the player's: stored with the win, never lost by leaving, never paid twice.</summary>
[Collection("Scene")]
public sealed class RewardKeptTests
{
    [Fact]
    public void Quitting_on_the_win_screen_keeps_the_reward_and_Next_does_not_pay_it_again()
    {
        using var play = new KitchenPlay(EndingPlay.Level("tomato", """[["soup"]]""", "pot: soup")).Begin();
        var o = play.Level.Objects;
        // The served soup pays the pot's 3 coins; the reward comes on top.
        var before = play.Level.Preferences.GetInt("AvailableCoins") + 3;

        play.TapAndLand("tomato");
        Assert.True(play.RunUntil(() => o.LevelComplete.IsShown, 10f), "the level was not won");
        Assert.True(play.RunUntil(() => !play.Scene.Tweens.IsTweening(o.NextButton.Transform), 2f));

        // What a player who closes the game now finds at the next start.
        var kept = play.Level.Preferences.Reopen();
        Assert.Equal(before + 100, kept.GetInt("AvailableCoins"));
        Assert.Equal(KitchenPlay.FixtureLevelNumber + 1, kept.GetInt("currentlevelNumber"));

        play.Click(o.NextButton);
        play.Level.Step();
        Assert.Equal(before + 100, play.Level.Preferences.Reopen().GetInt("AvailableCoins"));
        Assert.Equal((before + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), play.Level.Objects.Coins.Coin_UI!.Value);
    }
}
