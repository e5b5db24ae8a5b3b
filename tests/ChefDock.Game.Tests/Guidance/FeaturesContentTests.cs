/*
 * Holds the authored features and the tutorial's target cell against the authored levels, as plain
 * data with no scene running. Challenges gives each feature name a test for whether a level has
 * that challenge; it serves both as the list of expected names and as the way to find where a
 * challenge first appears. Level numbers count from 1 while the Levels list is indexed from 0,
 * hence the subtractions. A change to the content alone can make these tests fail.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Content;

namespace ChefDock.Game.Tests.Guidance;

/// <summary>The authored features and the level-1 tutorial against the authored levels.</summary>
public class FeaturesContentTests
{
    /// <summary>
    /// Loaded on first use and then shared, because xUnit creates a new instance of the class for
    /// each test. The tests only read it.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => ContentLoader.Load(RepositoryFolders.Content, new MemoryPreferenceStore()).Content!);

    /// <summary>
    /// The keys must equal the authored names letter for letter. A new feature needs an entry here,
    /// or the comparison of the two sorted name lists fails.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelGridDataSO, bool>> Challenges = new()
    {
        ["Hidden ingredients"] = level => level.hiddenGrid?.Contains(true) == true,
        ["A second chef"] = level => level.ChefCount >= 2,
        ["Several dishes per customer"] = level => level.customerOrders.Any(customer => customer.orders.Distinct().Count() >= 2),
        ["Timed levels"] = level => level.TimeLimit > 0f,
        ["Spare ingredients"] = HasSpares,
    };

    private static IReadOnlyList<FeatureData> Features => [.. Content.Value.Features._itemConfigs.Select(feature => feature!)];

    [Fact]
    public void The_features_name_the_games_challenges_each_announced_on_a_level_of_its_own()
    {
        Assert.Equal(Challenges.Keys.Order(), Features.Select(feature => feature.Name).Order());
        Assert.All(Features, feature => Assert.True(feature.IntroLevel < feature.UnlockLevel, feature.Name));
        Assert.All(Features, feature => Assert.False(string.IsNullOrWhiteSpace(feature.Description), feature.Name));
        Assert.All(Features, feature => Assert.NotNull(feature._popUpIcon));

        // Only the first feature of a level is announced; a second would never be.
        Assert.Equal(Features.Count, Features.Select(feature => feature.UnlockLevel).Distinct().Count());
    }

    [Theory]
    [InlineData("Hidden ingredients")]
    [InlineData("A second chef")]
    [InlineData("Several dishes per customer")]
    [InlineData("Timed levels")]
    [InlineData("Spare ingredients")]
    public void A_feature_unlocking_among_the_authored_levels_arrives_with_its_challenge_and_not_before(string name)
    {
        // Single also fails the test when the name is missing or used twice.
        var feature = Features.Single(f => f.Name == name);
        var levels = Content.Value.LevelConfig.Levels;
        if (feature.UnlockLevel > levels.Count)
        {
            // Announced for the levels still to be authored; they must bring it there first.
            return;
        }

        var has = Challenges[name];
        Assert.True(has(levels[feature.UnlockLevel - 1]!), $"level {feature.UnlockLevel} does not have {name}");
        // Checks the levels before the unlock: for an unlock at 3 these are levels 1 and 2, and
        // for an unlock at 1 there are none.
        for (var number = 1; number < feature.UnlockLevel; number++)
        {
            Assert.False(has(levels[number - 1]!), $"level {number} already has {name}");
        }
    }

    [Fact]
    public void The_authored_levels_bring_hidden_ingredients_and_a_second_chef_where_they_are_announced()
    {
        var unlocks = Features.ToDictionary(feature => feature.Name, feature => feature.UnlockLevel);

        // Fixed numbers, because the theory above passes without checking anything when an unlock
        // lies beyond the authored levels.
        Assert.Equal(3, unlocks["Hidden ingredients"]);
        Assert.Equal(2, unlocks["A second chef"]);
    }

    [Fact]
    public void The_level_one_tutorial_points_at_a_free_top_row_item_of_level_one()
    {
        var level1 = Content.Value.LevelConfig.Levels[0]!;
        var pos = LevelSceneBuilder.Level1TilePos;

        // The grids are flat lists, so X alone is the index only as long as Y is 0. The lookups
        // below rely on this check.
        Assert.Equal(0, pos.Y);
        Assert.InRange(pos.X, 0, level1.gridSizeX - 1);
        Assert.NotNull(level1.mainGrid![pos.X]);
        // A missing hidden grid, or one too short to reach this cell, counts as not hidden.
        Assert.False(level1.hiddenGrid?.ElementAtOrDefault(pos.X) ?? false);
    }

    // More of some ingredient on the board than the orders need.
    private static bool HasSpares(LevelGridDataSO level)
    {
        // One entry for each unit needed, repeats included: two burgers put two buns in the list.
        var needed = level.customerOrders.SelectMany(customer => customer.orders).SelectMany(dish => dish!.RequiredItems!).ToList();
        // OfType skips the empty cells. Three buns on the board against two in the orders make a
        // spare; equal numbers do not.
        return level.mainGrid!.OfType<ItemDataSO>().GroupBy(item => item).Any(kind => kind.Count() > needed.Count(unit => ReferenceEquals(unit, kind.Key)));
    }
}
