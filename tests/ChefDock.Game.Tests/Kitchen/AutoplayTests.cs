/*
 * Plays whole levels from the first tap to the end to show that they can be won. Levels 1 to 9 and
 * a fixture level are played in a KitchenPlay by Autoplayer, after which AssertWonCleanly judges
 * the recorded channels and what is left in the scene. Level 10 goes through LevelTrial instead,
 * which plays with the chosen policy and hands back a result.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Content;
using ChefDock.Game.Tests.Content;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>A bot plays whole levels on the real scene: every customer is served, nothing goes wrong on the way.</summary>
[Collection("Scene")]
public sealed class AutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_early_level_is_won_by_a_simple_bot(int levelNumber)
    {
        using var play = new KitchenPlay(RepositoryFolders.Content, levelNumber).Begin();
        AssertWonCleanly(play);
    }

    // From level 10 a careless tap can lose, so the player that proves them plans with what it sees.
    [Theory]
    [InlineData(10, 1)]
    [InlineData(10, 2)]
    public void Level_10_is_won_by_the_skilled_player_with_one_ending(int levelNumber, int seed)
    {
        var content = ContentLoader.Load(RepositoryFolders.Content, new MemoryPreferenceStore()).Content!;

        // The seed is the only thing that differs between the two cases.
        var result = LevelTrial.Play(content, levelNumber, new TrialOptions { Policy = "skilled", Pace = TapPace.Slow, Seed = seed });

        Assert.Equal(TrialOutcome.Won, result.Outcome);
        Assert.True(result.EndedOnce, result.ToString());
    }

    [Fact]
    public void A_two_station_two_chef_fixture_level_is_won_by_a_simple_bot()
    {
        var level = KitchenPlay.LevelJson(
            ["bun tomato lettuce patty", "lettuce patty bun tomato", "tomato bun patty lettuce"],
            """[["burger", "salad"], ["salad"], ["burger", "burger"], ["salad"]]""",
            """[{ "station": "grill", "recipeSO": ["burger"] }, { "station": "pot", "recipeSO": ["salad"] }]""",
            seats: 2,
            chefs: 2);
        // Begin is held back until the subscriptions are in place, so that the opening count of 4
        // is recorded too.
        using var play = new KitchenPlay(level);
        var counts = play.Level.Record(play.Level.Channels.UpdateCustomerCount);
        var allServed = 0;
        play.Level.Channels.AllOrdersCompleted.Subscribe(_ => allServed++);
        play.Begin();

        AssertWonCleanly(play);
        Assert.Equal([4, 3, 2, 1, 0], counts);
        Assert.Equal(1, allServed);
    }

    private static void AssertWonCleanly(KitchenPlay play)
    {
        // Both recorders must be attached before the bot plays, since the whole verdict rests on
        // what they collect.
        var failed = play.Level.Record(play.Level.Channels.LevelFailType);
        var completed = play.Level.Record(play.Level.Channels.LevelCompleted);
        // The 300 seconds are a limit, not a wait. If they run out, Play simply returns and the
        // missing completion fails the test below.
        new Autoplayer(play).Play(300f);
        // Play returns as soon as all orders are completed. The extra time lets LevelCompleted be
        // raised and the last dish go back to its pool.
        play.Level.RunSeconds(2.5f);

        Assert.Empty(failed);
        Assert.Single(completed);
        Assert.Equal(0, play.Customers.CustomersRemaining);
        Assert.Empty(play.Customers.PendingOrders);
        Assert.Empty(play.Level.Objects.DishPool.ObjectsInUse);
        Assert.Empty(play.Errors);
    }
}
