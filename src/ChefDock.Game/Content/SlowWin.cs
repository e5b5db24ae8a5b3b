using System.Globalization;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// A lower bound on how long a player tapping at a given pace needs to win, from the level's
/// first tap (when its timer starts) to the landing of the last dish (when it is won). Two
/// things bound it: the taps, since every unit the orders need (and every item above one)
/// must be tapped, one per pace, and after the last of them the item still flies to the
/// dock, a chef carries it to a station, the dish cooks and hops to its customer; and each
/// dish's stations, which cook one at a time, with a chef bringing at least one unit between
/// two dishes. Thinking, walking to the dock and waiting are left out, so a real win is
/// slower still, and a limit under the bound cannot be met at that pace.
/// </summary>
internal static class SlowWin
{
    /// <summary>A tapped item's flight into its dock slot.</summary>
    private const float ItemFlightSeconds = 0.3f;

    /// <summary>
    /// A chef's shortest carry: a dock slot's pick-up point (half a tile above the dock row) is
    /// 1.5 units below a station's delivery point (a tile below the station row), at 3 units a second.
    /// </summary>
    private const float CarrySeconds = 0.5f;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Check(ContentContext context, JsonFields at, LevelGridDataSO level, BoardColumns board, IngredientDemand demand)
    {
        var limit = level.TimeLimit;
        if (limit <= 0f)
            return;
        var taps = BoardDig.Cheapest(board, demand.Needed, item => demand.Needed[item], static (_, _) => 1);
        if (taps is null)
            return;

        var slow = Bound(level, demand, taps.Cost, context.Limits.SlowTapSeconds);
        if (limit < slow.Seconds)
        {
            context.Trap(at, "TimeLimit", $"is {Seconds(limit)}, but a player tapping every {Seconds(context.Limits.SlowTapSeconds)} needs at least {Seconds(slow.Seconds)} to win: {slow.Why}. Make it at least {Math.Ceiling(slow.Seconds).ToString(Invariant)} s");
            return;
        }
        var slowest = Bound(level, demand, taps.Cost, context.Limits.SlowestTapSeconds);
        if (limit < slowest.Seconds)
            at.Warning("TimeLimit", $"is {Seconds(limit)}, but a player tapping every {Seconds(context.Limits.SlowestTapSeconds)} needs at least {Seconds(slowest.Seconds)} to win ({slowest.Why}): only quicker players can win it");
    }

    /// <summary>The larger of the two bounds, with the figures that make it.</summary>
    internal static (float Seconds, string Why) Bound(LevelGridDataSO level, IngredientDemand demand, int taps, float pace)
    {
        var kitchens = Kitchens(level, demand).ToList();
        if (kitchens.Count == 0)
            return (0f, "nothing to cook");
        var quickest = kitchens.Min(kitchen => kitchen.Cook);
        var tapped = ((taps - 1) * pace) + ItemFlightSeconds + CarrySeconds + quickest + Equipment.DeliveryJumpSeconds;
        (float Seconds, string Why) best = (tapped,
            $"{taps} taps from the first ({Seconds((taps - 1) * pace)}), then {Seconds(ItemFlightSeconds)} for the last item to reach the dock, {Seconds(CarrySeconds)} for a chef to carry it, {Seconds(quickest)} of cooking and {Seconds(Equipment.DeliveryJumpSeconds)} for the dish to reach its customer");

        foreach (var kitchen in kitchens)
        {
            var rounds = (kitchen.Orders + kitchen.Stations - 1) / kitchen.Stations;
            var firstSet = ((kitchen.Units - 1) * pace) + ItemFlightSeconds + CarrySeconds;
            var seconds = firstSet + (rounds * kitchen.Cook) + ((rounds - 1) * CarrySeconds) + Equipment.DeliveryJumpSeconds;
            if (seconds > best.Seconds)
            {
                var where = kitchen.Stations == 1 ? "one station" : $"{kitchen.Stations} stations";
                best = (seconds,
                    $"{kitchen.Orders} {kitchen.Dish.Name} cooked at {where}, {rounds} one after another at {Seconds(kitchen.Cook)} each with a chef's {Seconds(CarrySeconds)} carry between them, after the first {kitchen.Units} taps reach a station ({Seconds(firstSet)}) and before the last dish's {Seconds(Equipment.DeliveryJumpSeconds)} hop");
            }
        }
        return best;
    }

    /// <summary>Each ordered dish with its orders, its stations and the quickest cooking time among them.</summary>
    private static IEnumerable<(RecipeSO Dish, int Orders, int Stations, int Units, float Cook)> Kitchens(LevelGridDataSO level, IngredientDemand demand)
    {
        var stations = level.producerConfig ?? [];
        foreach (var group in IngredientDemand.MainDishes(level).GroupBy(station => station.Dish, ReferenceEqualityComparer.Instance))
        {
            var dish = (RecipeSO)group.Key!;
            var orders = demand.Orders.Count(order => ReferenceEquals(order, dish));
            if (orders == 0)
                continue;
            var cook = group.Min(station => Math.Max(0f, stations[station.Index]._producerObjectSO?.EquipmentProcessingSpeed ?? 0f));
            yield return (dish, orders, group.Count(), Math.Max(1, IngredientDemand.Units(dish).Count()), cook);
        }
    }

    private static string Seconds(float seconds) => MathF.Round(seconds, 1).ToString("0.#", Invariant) + " s";
}
