using ChefDock.Game.Customers;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Bounds the cooked dishes a level can have in flight at once, for the dish pool, which never
/// grows: a dish matched when no pooled dish is free never lands, and its customer never leaves.
/// A dish is out of the pool from its match until it lands: at most the walk of a customer
/// still coming to its seat, then the hop onto the order. A station matches at most one dish
/// per cooking time, so within that span it can have only so many out.
/// </summary>
internal static class DishesInFlight
{
    /// <summary>The longest a dish can be out of the pool, with two frames to spare for the waits' frame steps.</summary>
    public static readonly float LongestFlightSeconds =
        CustomerGenerator.EntryWalkSeconds + CustomerGenerator.SeatWalkSeconds + Equipment.DeliveryJumpSeconds + (2f / 60f);

    public static void Check(ContentContext context, JsonFields at, LevelGridDataSO level)
    {
        var pool = context.Limits.DishPoolSize;
        var most = MostAtOnce(level);
        if (most > pool)
            at.Error("producerConfig", $"can have up to {most} cooked dishes in flight at once, but the dish pool holds {pool}: use fewer or slower stations, or fewer dishes");
    }

    /// <summary>
    /// For each station, the dishes it can have out at once (one per cooking time within the
    /// longest flight, and never more than the orders its dish serves); in all, never more
    /// than the level's ordered dishes.
    /// </summary>
    public static int MostAtOnce(LevelGridDataSO level)
    {
        var orders = level.customerOrders.SelectMany(customer => customer.orders).OfType<RecipeSO>().ToList();
        var total = 0;
        foreach (var station in level.producerConfig ?? [])
        {
            if (station.recipeSO is not [{ } main, ..])
                continue;
            var served = orders.Count(order => Equipment.OrderMatchesRecipe(order, main));
            var cookingSeconds = station._producerObjectSO?.EquipmentProcessingSpeed ?? 0f;
            var perStation = cookingSeconds > 0f ? (int)Math.Floor(LongestFlightSeconds / cookingSeconds) + 1 : served;
            total += Math.Min(served, perStation);
        }
        return Math.Min(total, orders.Count);
    }
}
