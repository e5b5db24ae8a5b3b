/*
 * Checks when a level's reward reaches the balance: on the win itself, not on the click on Next.
 * The AddCoins recording shows how often coins were added, and the stored balance shows the
 * result.
 */
using ChefDock.Game.Tests.Screens;

namespace ChefDock.Game.Tests.Economy;

[Collection("Scene")]
public sealed class RewardCollectionTests
{
    [Fact]
    public void A_win_shows_a_reward_of_100_stored_with_the_win_and_next_does_not_add_it_again()
    {
        using var level = new ScreensLevel(coins: 250);
        var reward = level.Host.Record(level.Channels.RewardCoinAmount);
        var added = level.Host.Record(level.Channels.AddCoins);

        level.Channels.AllOrdersCompleted.Raise();
        level.Host.RunSeconds(2.8f);

        Assert.Equal([100], reward);
        Assert.True(level.Objects.LevelComplete.IsShown);
        Assert.Equal("100", level.Objects.Reward._rewardUI!.Value);
        Assert.Equal([100], added);
        Assert.Equal(350, level.Coins);

        level.Click(level.Objects.NextButton);

        Assert.Equal([100], added);
        Assert.Equal(350, level.Coins);
        level.Host.Step();
        // The step lets the load requested by Next happen, making it the second one. The new
        // scene's label then has to show the stored 350.
        Assert.Equal(2, level.Host.Scenes.LoadCount);
        Assert.Equal("350", level.Objects.Coins.Coin_UI!.Value);
    }

    [Fact]
    public void Trying_again_after_a_loss_collects_nothing()
    {
        using var level = new ScreensLevel(coins: 250);
        var added = level.Host.Record(level.Channels.AddCoins);
        level.Lose(0);

        level.Click(level.Objects.GiveUpButton);

        // Giving up still raises AddCoins, but with 0, so the balance keeps its 250.
        Assert.Equal([0], added);
        Assert.Equal(250, level.Coins);
    }
}
