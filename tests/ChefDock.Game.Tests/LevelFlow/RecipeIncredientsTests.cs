/*
 * Pins down how RecipeIncredients looks up an entry, finds its index and steps to the next one,
 * including for an absent or null item. The theories pass short string keys, which Pick turns into
 * the shared static assets, so that results can be compared by reference.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.LevelFlow;

public class RecipeIncredientsTests
{
    private static readonly ItemDataSO Tomato = new() { Name = "tomato" };
    private static readonly ItemDataSO Bun = new() { Name = "bun" };
    private static readonly ItemDataSO Cheese = new() { Name = "cheese" };

    // Same name, different asset: identity, not name, decides.
    private static readonly ItemDataSO TomatoLookalike = new() { Name = "tomato" };

    private readonly RecipeIncredients _catalogue = new() { Name = "ingredients", Incredients = [Tomato, Bun, Cheese] };

    public static TheoryData<string, int> Indices => new()
    {
        { "tomato", 0 },
        { "bun", 1 },
        { "cheese", 2 },
        { "lookalike", 0 },
        { "none", 0 },
    };

    /// <summary>
    /// An absent item counts as index 0, so its successor is index 1, the bun. Cheese at index 2 is
    /// last and wraps round to tomato.
    /// </summary>
    public static TheoryData<string, string> Following => new()
    {
        { "tomato", "bun" },
        { "bun", "cheese" },
        { "cheese", "tomato" },
        { "lookalike", "bun" },
        { "none", "bun" },
    };

    [Theory]
    [MemberData(nameof(Indices))]
    public void GetIndexByItemName_gives_the_catalogue_position_and_0_when_absent(string item, int expected) =>
        Assert.Equal(expected, _catalogue.GetIndexByItemName(Pick(item)));

    [Theory]
    [MemberData(nameof(Following))]
    public void GetNewPreceedingColor_gives_the_next_entry_wrapping_and_index_1_when_absent(string item, string expected) =>
        Assert.Same(Pick(expected), _catalogue.GetNewPreceedingColor(Pick(item)));

    [Fact]
    public void GetItemDataByName_finds_the_same_asset_only()
    {
        Assert.Same(Bun, _catalogue.GetItemDataByName(Bun));
        Assert.Null(_catalogue.GetItemDataByName(TomatoLookalike));
        Assert.Null(_catalogue.GetItemDataByName(null));
    }

    [Fact]
    public void Small_catalogues_wrap_to_the_only_entry_and_an_empty_one_gives_none()
    {
        var single = new RecipeIncredients { Incredients = [Tomato] };
        Assert.Same(Tomato, single.GetNewPreceedingColor(Tomato));
        // The absent bun counts as index 0 and the step to index 1 wraps back to 0 in a list of
        // one.
        Assert.Same(Tomato, single.GetNewPreceedingColor(Bun));

        var empty = new RecipeIncredients { Incredients = [] };
        Assert.Null(empty.GetNewPreceedingColor(Tomato));
        Assert.Equal(0, empty.GetIndexByItemName(Tomato));
        // Here Incredients is not set at all, unlike the empty list above, and the lookup still
        // has to give null.
        Assert.Null(new RecipeIncredients().GetItemDataByName(Tomato));
    }

    /// <summary>
    /// Unlisted keys become null, which is how "none" works; a mistyped key in the test data would
    /// silently test null as well.
    /// </summary>
    private static ItemDataSO? Pick(string item) => item switch
    {
        "tomato" => Tomato,
        "bun" => Bun,
        "cheese" => Cheese,
        "lookalike" => TomatoLookalike,
        _ => null,
    };
}
