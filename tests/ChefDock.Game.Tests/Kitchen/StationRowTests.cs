/*
 * Builds a level with a given number of stations and checks the slot positions, the order in which
 * the stations were made, and what each slot holds. Slot lists run from left to right while the
 * station list runs in creation order, so the tests translate between them by slot index. The
 * centre-out order is also checked directly on EquipmentsGenerator, for counts the scene test
 * doesn't use.
 */
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>The station row as the level builds it: where the slots stand and in which order the stations are made.</summary>
[Collection("Scene")]
public sealed class StationRowTests
{
    /// <summary>
    /// Each row gives the count, the x positions from left to right, and the slot indices in
    /// creation order. Neighbours stand 1.65 apart, except in a row of four, where the gap is 2.65:
    /// the first x is -1.5 × 2.65 = -3.975.
    /// </summary>
    public static TheoryData<int, float[], int[]> Rows => new()
    {
        { 1, [0f], [0] },
        { 2, [-0.825f, 0.825f], [1, 0] },
        { 3, [-1.65f, 0f, 1.65f], [1, 0, 2] },
        { 4, [-3.975f, -1.325f, 1.325f, 3.975f], [2, 1, 3, 0] },
        { 5, [-3.3f, -1.65f, 0f, 1.65f, 3.3f], [2, 1, 3, 0, 4] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Slots_are_centred_on_the_row_and_stations_are_made_from_the_middle_out(int count, float[] xs, int[] creationOrder)
    {
        // Station i cooks a dish of its own, so every station can be told apart by its record.
        string[] types = ["pot", "grill", "oven", "pot", "grill"];
        string[] dishes = ["soup", "burger", "melt", "salad", "sauce"];
        var records = Enumerable.Range(0, count).Select(i => $"{types[i]}: {dishes[i]}").ToArray();
        var level = KitchenPlay.LevelJson(["tomato tomato lettuce bun patty cheese"], """[["soup"]]""", KitchenPlay.StationList(records));
        using var play = new KitchenPlay(level).Begin();
        var slots = play.Stations.EquipmentSlots;

        // Positions are single-precision products, so they are rounded before the exact
        // comparison.
        Assert.Equal(xs, slots.Select(slot => MathF.Round(slot.Transform.Position.X, 3)));
        Assert.All(slots, slot => Assert.Equal(4.5f, slot.Transform.Position.Y));
        // For three stations this expects the station of slot 1 first, then slot 0, then slot 2.
        Assert.Equal(creationOrder.Select(i => slots[i].GetSpawnedEquipment()), play.Stations.GetAllEquipments());
        for (var i = 0; i < count; i++)
        {
            var station = slots[i].GetSpawnedEquipment()!;
            Assert.Same(play.Recipe(dishes[i]), station.GetMainRecipe());
            Assert.Equal(types[i], station.Name);
            Assert.False(slots[i].IsLocked());
            Assert.True(slots[i].unlockedVisual!.ActiveSelf);
            Assert.False(slots[i].lockedVisual!.ActiveSelf);
            Assert.Equal(slots[i].Transform.Position, station.Transform.Position);
            Assert.NotNull(slots[i].DockingGridTile);
            Assert.NotNull(slots[i].CookingGridTile);
        }
    }

    /// <summary>
    /// Six starts at index 6 / 2 = 3, then alternates left and right: 2, 4, 1, 5, 0. A count of
    /// zero still yields the single index 0.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 3, 2, 4, 1, 5, 0 })]
    [InlineData(0, new[] { 0 })]
    public void The_centre_out_order_takes_the_left_neighbour_first(int count, int[] order) =>
        Assert.Equal(order, EquipmentsGenerator.CentreOutOrder(count));
}
