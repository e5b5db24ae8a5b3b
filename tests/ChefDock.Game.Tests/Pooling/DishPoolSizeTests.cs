/*
 * Ties the size of the dish pool to the content rules: a level is refused at load time if more
 * cooked dishes could be in flight than the pool holds. The tests try the limit from both sides,
 * compare the pool built in the scene with the default limit, and check the repository's own
 * levels against it.
 */
using ChefDock.Game.Content;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Pooling;

/// <summary>The dish pool is large enough for every level the content lets through.</summary>
[Collection("Scene")]
public sealed class DishPoolSizeTests
{
    /// <summary>
    /// The limit is inclusive: four dishes fit a pool of four but not one of three. With three
    /// orders the two stations' possible four dishes are capped at three, so a pool of three is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 3, true)]
    public void The_loader_refuses_a_level_that_could_have_more_dishes_in_flight_than_the_pool_holds(int poolSize, int orders, bool loads)
    {
        // Two 1-second stations can each have two dishes out within the longest flight.
        using var content = new ContentFixture();
        content.Write("ingredients.json", KitchenPlay.Ingredients).Write("recipes.json", KitchenPlay.Recipes).Write("stations.json", KitchenPlay.StationTypes);
        // One tomato and one single-soup customer are made per order, so the same number drives
        // supply and demand.
        var grid = string.Join(" ", Enumerable.Repeat("tomato", orders));
        var customers = "[" + string.Join(", ", Enumerable.Repeat("""["soup"]""", orders)) + "]";
        content.Write("levels/001.json", KitchenPlay.LevelJson([grid], customers, KitchenPlay.StationList("pot: soup", "grill: soup")));

        var result = content.Load(new ContentLimits { DishPoolSize = poolSize });

        Assert.Equal(loads, result.Ok);
        if (!loads)
        {
            Assert.Contains(result.Errors, e => e.ToString()!.Contains($"levels/001.json: producerConfig: can have up to {orders} cooked dishes in flight at once, but the dish pool holds {poolSize}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_level_scene_authors_the_pool_the_content_is_checked_against()
    {
        var level = KitchenPlay.LevelJson(["tomato"], """[["soup"]]""", KitchenPlay.StationList("pot: soup"));
        using var play = new KitchenPlay(level).Begin();
        Assert.Equal(ContentLimits.Default.DishPoolSize, play.Level.Objects.DishPool.GetPoolSize());
        // Nothing has been cooked yet, so the free count must equal the full size.
        Assert.Equal(ContentLimits.Default.DishPoolSize, play.Level.Objects.DishPool.GetObjectPoolCount());
    }

    [Fact]
    public void The_authored_levels_fit_the_pool()
    {
        var result = ContentLoader.Load(RepositoryFolders.Content, new Engine.Storage.MemoryPreferenceStore());
        Assert.True(result.Ok);
        // The lower bound of 1 also catches a count that wrongly comes out as zero for a playable
        // level.
        Assert.All(result.Content!.LevelsById.Values, level => Assert.InRange(DishesInFlight.MostAtOnce(level), 1, ContentLimits.Default.DishPoolSize));
    }
}
