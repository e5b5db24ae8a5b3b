/*
 * Checks the upgrade state of a station type: its defaults, its authored start values and the
 * rounding of its two prices. The Calculate methods multiply what they are given and store the
 * result, which the getters then return. They don't raise the level, and UpdateItemLevel doesn't
 * touch the prices, so an upgrade has to call all three.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.LevelFlow;

public class EquipmentObjectSOTests
{
    // Products in single precision, then halves to even: 8 × 1.3 = 10.4, 3 × 1.3 = 3.9,
    // 13 × 0.5 = 6.5 exactly, 2.5 × 3 = 7.5 exactly.
    [Theory]
    [InlineData(8f, 1.3f, 10f)]
    [InlineData(3f, 1.3f, 4f)]
    [InlineData(13f, 0.5f, 6f)]
    [InlineData(2.5f, 3f, 8f)]
    [InlineData(6.5f, 1f, 6f)]
    [InlineData(7.5f, 1f, 8f)]
    public void Prices_are_rounded_half_to_even(float baseCost, float factor, float expected)
    {
        var station = new EquipmentObjectSO();

        // Both methods get the same input to show that they round alike. The result depends on the
        // arguments alone, not on the price held before.
        station.CalculateStationUpgradeCost(baseCost, factor);
        station.CalculateItemCurrentPrice(baseCost, factor);

        Assert.Equal(expected, station.GetCurrentUpgradePrice());
        Assert.Equal(expected, station.GetCurrentItemPrice());
    }

    [Fact]
    public void The_two_prices_are_kept_apart()
    {
        var station = new EquipmentObjectSO();

        // The second call must leave the 10 stored by the first untouched.
        station.CalculateStationUpgradeCost(8, 1.3f);
        station.CalculateItemCurrentPrice(3, 1.3f);

        Assert.Equal(10f, station.GetCurrentUpgradePrice());
        Assert.Equal(4f, station.GetCurrentItemPrice());
    }

    [Fact]
    public void A_new_station_type_reports_the_defaults()
    {
        var station = new EquipmentObjectSO();

        Assert.Equal(1, station.GetCurrentLevel());
        Assert.Equal(8f, station.GetCurrentUpgradePrice());
        Assert.Equal(3f, station.GetCurrentItemPrice());
        Assert.Equal(1f, station.GetCurrentSpeed());
        Assert.Equal(20, station.GetMaxLevelCount());
        Assert.Equal((1.3f, 1.3f), (station.SellingRateMultiplier, station.UpgradeRateMuitplier));
        Assert.Empty(station.RecipeList);
    }

    [Fact]
    public void Authored_upgrade_state_starts_where_it_was_authored_and_levels_count_up()
    {
        // The arguments are dish price, upgrade cost, level and maximum level count, in that
        // order. Raising the level turns 3 into 4 and leaves the 5 and 12 as authored.
        var station = new EquipmentObjectSO(5, 12, 3, 10) { EquipmentProcessingSpeed = 2.5f };

        station.UpdateItemLevel();

        Assert.Equal(4, station.GetCurrentLevel());
        Assert.Equal((5f, 12f, 10, 2.5f), (station.GetCurrentItemPrice(), station.GetCurrentUpgradePrice(), station.GetMaxLevelCount(), station.GetCurrentSpeed()));
    }
}
