/*
 * Pins down the plain data objects that levels are authored with: which values a new one starts
 * with, what its constructor stores and how it prints in a log line. Nothing is loaded or run;
 * each test makes the objects and reads them back.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.LevelFlow;

public class DataAssetTests
{
    [Fact]
    public void CustomerOrderData_copies_the_orders_it_is_given()
    {
        var burger = new RecipeSO { Name = "burger" };
        var salad = new RecipeSO { Name = "salad" };
        var given = new List<RecipeSO?> { burger, salad, burger };

        // The list is changed after the record is made. If the record kept the caller's list, it
        // would now hold a lone salad instead of the three orders.
        var record = new CustomerOrderData(4, given);
        given.Clear();
        given.Add(salad);

        Assert.Equal(4, record.customerIndex);
        Assert.Equal([burger, salad, burger], record.orders);
    }

    [Fact]
    public void CustomerOrderData_starts_empty_with_its_own_list()
    {
        var first = new CustomerOrderData();
        var second = new CustomerOrderData();

        Assert.Equal(0, first.customerIndex);
        Assert.Empty(first.orders);
        // A default list shared between records would let orders added to one appear in the other.
        Assert.NotSame(first.orders, second.orders);
    }

    [Fact]
    public void A_new_level_asset_has_the_authoring_defaults_and_no_board()
    {
        var level = new LevelGridDataSO();

        // Each tuple pairs values with fields by position, so a new field has to go in the same
        // place on both sides.
        Assert.Equal((0, 0, 0, 0, 0f), (level.gridSizeX, level.gridSizeY, level.CustomerSlotsCount, level.ChefCount, level.TimeLimit));
        Assert.Equal((50, 25, 50, 0, 1), (level.autoFillDifficulty, level.hiddenPercentage, level.customerAutoFillRandomness, level.multipleOrderRandomness, level.multipleOrdersRange));
        // Grids and producer config start as null, while the order list starts empty: code reading
        // a new asset must check the former but can loop over the latter.
        Assert.Null(level.mainGrid);
        Assert.Null(level.hiddenGrid);
        Assert.Null(level.producerConfig);
        Assert.Empty(level.customerOrders);
        Assert.Equal(string.Empty, level.generationInfo);
        Assert.False(level.hasGenerationInfo);
    }

    [Fact]
    public void Authoring_records_set_what_their_constructors_take()
    {
        var tomato = new ItemDataSO { Name = "tomato" };
        var cloaked = new CloakedTrayData(2, 3, tomato);
        var disabled = new DisabledTrayData(4, 5);
        var layer = new GridLayerDataSO();

        Assert.Equal((2, 3), (cloaked.trayX, cloaked.trayY));
        // The tray keeps a reference to the item, not a copy.
        Assert.Same(tomato, cloaked.hiddenColor);
        Assert.Equal((4, 5), (disabled.trayX, disabled.trayY));
        Assert.Empty(layer.cloakedTrays);
        Assert.Empty(layer.disabledTrays);
    }

    [Fact]
    public void Assets_print_as_name_and_type_in_log_lines()
    {
        // Description uses the asset's Name and its concrete class, so log lines change if either
        // is renamed.
        Assert.Equal("tomato (ItemDataSO)", Log.Describe(new ItemDataSO { Name = "tomato" }));
        Assert.Equal("grill (EquipmentObjectSO)", Log.Describe(new EquipmentObjectSO { Name = "grill" }));
        Assert.Equal("Hidden items (FeatureData)", Log.Describe(new FeatureData { Name = "Hidden items" }));
    }
}
