using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Stations that get in each other's way. Chefs serve stations left to right, each taking the
/// first docked unit of what it still misses, so stations whose dishes share ingredients
/// compete for every unit that lands; these are the kitchens where that competition can
/// leave a level that cannot be won or never ends.
/// </summary>
internal static class RivalStations
{
    public static void Check(ContentContext context, JsonFields at, LevelGridDataSO level, BoardColumns board, IngredientDemand demand)
    {
        var stations = level.producerConfig ?? [];
        var mains = IngredientDemand.MainDishes(level).ToList();
        CheckSharedDishes(context, at, stations, mains, board, demand);
        CheckUnorderedFirstTakers(context, at, stations, mains, board, demand);
        CheckExtraDishes(at, stations);
    }

    /// <summary>
    /// Several stations cooking one dish each take its units as they land, so the last dish's
    /// units can end up split between them: one holds a bun, the other a patty, neither can
    /// cook, and nothing else will ever bring what they miss; the level then never ends. With
    /// k stations and s spares of an ingredient the dish needs c times, all k can be left short
    /// when they can be shared out over the dish's ingredients, m of them short of each, so
    /// that no ingredient has a unit over: s ≤ (k − 1)·c − m for each. A dish of one unit, or one
    /// ordered once without a unit twice (the leftmost station then takes every unit it
    /// needs), cannot split. And once one station starts the last of the dish the others stop
    /// and keep what they took, short of a whole dish; where another dish needs that
    /// ingredient too, the board must spare it.
    /// </summary>
    private static void CheckSharedDishes(ContentContext context, JsonFields at, ProducerConfig[] stations, List<(int Index, RecipeSO Dish)> mains, BoardColumns board, IngredientDemand demand)
    {
        foreach (var group in mains.GroupBy(station => station.Dish, ReferenceEqualityComparer.Instance))
        {
            var members = group.ToList();
            var dish = members[0].Dish;
            var units = new IngredientTally();
            foreach (var item in IngredientDemand.Units(dish))
                units.Add(item);
            var ordered = demand.Orders.Count(order => ReferenceEquals(order, dish));
            var k = members.Count;
            if (k < 2 || ordered == 0 || units.Total <= 1)
                continue;

            int Spare(ItemDataSO item) => Math.Max(0, board.ReachableTally[item] - demand.Needed[item]);
            var reasons = new List<string>();
            var canSplit = !(ordered == 1 && units.Items.All(item => units[item] == 1));
            var shortable = units.Items.Sum(item => Math.Clamp(((k - 1) * units[item]) - Spare(item), 0, k));
            if (canSplit && shortable >= k)
                reasons.Add($"so the units of the last {dish.Name} can end up split between them with none able to cook, and then the level never ends");

            foreach (var item in units.Items.Where(item => demand.Needed[item] > ordered * units[item]))
            {
                // Short of a whole dish: of a one-ingredient dish, one unit less than it takes.
                var kept = (k - 1) * (units.Items.Count == 1 ? units[item] - 1 : units[item]);
                if (Spare(item) < kept)
                    reasons.Add($"and a station stopped half-way when another cooks the last {dish.Name} keeps up to {kept} {item.Name} that other dishes need (the board has {Spare(item)} to spare)");
            }
            if (reasons.Count == 0)
                continue;

            var wanted = Place.List(units.Items.Select(item => $"{(k - 1) * units[item]} {item.Name}"));
            var spare = Place.List(units.Items.Select(item => $"{Spare(item)} {item.Name}"));
            var alike = Place.List(members.Skip(1).Select(member => StationName(stations, member.Index)));
            context.Trap(
                at,
                StationPlace(stations, members[0].Index),
                $"cooks '{dish.Name}', and so {(k == 2 ? "does" : "do")} {alike}: each takes {dish.Name}'s ingredients as they land, {string.Join(", ", reasons)}. Cook each dish at one station, or put spares on the board: {wanted} beyond what the orders use always do (the board has {spare} to spare)");
        }
    }

    /// <summary>
    /// A station whose dish nobody orders still collects it once. When it is the leftmost taker
    /// of an ingredient, the first unit of that ingredient to land is its, whatever the player
    /// does; without a spare, an order is then short of it for good.
    /// </summary>
    private static void CheckUnorderedFirstTakers(ContentContext context, JsonFields at, ProducerConfig[] stations, List<(int Index, RecipeSO Dish)> mains, BoardColumns board, IngredientDemand demand)
    {
        foreach (var (index, dish) in mains)
        {
            if (demand.Orders.Contains(dish, ReferenceEqualityComparer.Instance))
                continue;
            foreach (var item in IngredientDemand.Units(dish).Distinct<ItemDataSO>(ReferenceEqualityComparer.Instance))
            {
                var takers = mains.Where(station => IngredientDemand.Units(station.Dish).Contains(item)).ToList();
                if (takers[0].Index != index || demand.Needed[item] == 0 || board.ReachableTally[item] > demand.Needed[item])
                    continue;
                context.Trap(
                    at,
                    StationPlace(stations, index),
                    $"cooks '{dish.Name}', which no customer of this level orders, and is the leftmost station whose dish takes {item.Name}: the first {item.Name} to land goes to it and is never served, and the board has no {item.Name} to spare, so the orders come up short. Remove the station, or put a spare {item.Name} on the board");
            }
        }
    }

    /// <summary>
    /// A station cooks only the first dish of its list, and chefs fetch only for that dish; the
    /// out-of-space check judges the dock by it alone too. A later dish changes nothing in play,
    /// so the level still ends, but the author most likely meant it to be cooked: a warning.
    /// </summary>
    private static void CheckExtraDishes(JsonFields at, ProducerConfig[] stations)
    {
        for (var i = 0; i < stations.Length; i++)
        {
            if (stations[i].recipeSO is not [{ } main, .. var rest])
                continue;
            for (var j = 0; j < rest.Length; j++)
            {
                if (rest[j] is { } extra && !ReferenceEquals(extra, main))
                {
                    at.Warning(
                        $"{StationPlace(stations, i)}, recipeSO dish {j + 2} '{extra.Name}'",
                        $"is never cooked: the station cooks only its first dish '{main.Name}', and chefs fetch only for that. Leave '{extra.Name}' out of this station's recipeSO, or give it a station of its own");
                }
            }
        }
    }

    private static string StationName(ProducerConfig[] stations, int index) =>
        Place.Entry("station", index, stations[index]._producerObjectSO?.Name);

    private static string StationPlace(ProducerConfig[] stations, int index) => LevelValidator.StationPlace(stations, index);
}
