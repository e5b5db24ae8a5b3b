using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>The search over tap orders finds a winning order where there is one, and proves there is none where every order fills the dock.</summary>
public sealed class TapOrderSearchTests
{
    private static readonly ItemDataSO Bun = new() { Name = "bun" };
    private static readonly ItemDataSO Patty = new() { Name = "patty" };
    private static readonly ItemDataSO Fish = new() { Name = "fish" };
    private static readonly RecipeSO Burger = new() { Name = "burger", RequiredItems = [Bun, Patty] };

    [Fact]
    public void A_level_with_a_way_through_is_winnable_and_the_order_found_plays_it()
    {
        // Four fish over the patty in the first column: a dock of five holds them and the patty.
        var level = Level(columns: 2, [Fish, Bun, Fish, null, Fish, null, Fish, null, Patty, null]);

        var proof = TapOrderSearch.Run(level);

        Assert.Equal(TapOrderVerdict.Winnable, proof.Verdict);
        Assert.Equal([0, 0, 0, 0, 0, 1], proof.Order!.Order());
    }

    [Fact]
    public void A_level_whose_every_order_fills_the_dock_is_proved_not_winnable()
    {
        // Five fish over the patty: the dock is full of fish before the patty comes up.
        var level = Level(columns: 2, [Fish, Bun, Fish, null, Fish, null, Fish, null, Fish, null, Patty, null]);

        var proof = TapOrderSearch.Run(level);

        Assert.Equal(TapOrderVerdict.NotWinnable, proof.Verdict);
        Assert.Null(proof.Order);
        Assert.InRange(proof.Positions, 1, 100);
    }

    [Fact]
    public void A_search_that_runs_out_of_budget_says_so()
    {
        var level = Level(columns: 2, [Fish, Bun, Fish, null, Fish, null, Fish, null, Fish, null, Patty, null]);

        var proof = TapOrderSearch.Run(level, budget: 2);

        Assert.Equal(TapOrderVerdict.Unknown, proof.Verdict);
    }

    private static LevelGridDataSO Level(int columns, ItemDataSO?[] grid) => new()
    {
        Name = "fixture",
        gridSizeX = columns,
        gridSizeY = grid.Length / columns,
        mainGrid = grid,
        CustomerSlotsCount = 1,
        customerOrders = [new CustomerOrderData(0, [Burger])],
        producerConfig = [new ProducerConfig { recipeSO = [Burger] }],
    };
}
