using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// What the kitchen will ever take from the dock. Chefs fetch only what a station's own dish
/// (the first of its list) still misses, so an ingredient no station's dish lists stays in the
/// dock once tapped. A station whose dish is still ordered stops taking ingredients as it
/// starts the last one wanted, so stations take what the orders use and no more, with two
/// exceptions, the most they can take beyond the orders: a station whose dish nobody orders
/// collects it once, cooks it and keeps it; and where several stations cook the same dish, one
/// stopped half-way because the others cook the last ones keeps what it had collected.
/// </summary>
internal sealed class IngredientDemand
{
    /// <summary>The ingredient units every ordered dish needs, dishes ordered twice counted twice.</summary>
    public IngredientTally Needed { get; } = new();

    /// <summary>The most units of each ingredient stations can take from the dock beyond <see cref="Needed"/>.</summary>
    public IngredientTally Absorbable { get; } = new();

    /// <summary>Ingredients some station's dish lists: chefs may fetch them.</summary>
    public HashSet<ItemDataSO> Fetched { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Ordered dishes, one entry per order.</summary>
    public IReadOnlyList<RecipeSO> Orders { get; private init; } = [];

    /// <summary>The units of <paramref name="item"/> stations can ever take from the dock.</summary>
    public int Takeable(ItemDataSO item) => Needed[item] + Absorbable[item];

    public static IngredientDemand Of(LevelGridDataSO level)
    {
        var orders = level.customerOrders.SelectMany(customer => customer.orders).OfType<RecipeSO>().ToList();
        var demand = new IngredientDemand { Orders = orders };
        foreach (var dish in orders)
        {
            foreach (var item in Units(dish))
                demand.Needed.Add(item);
        }

        var ordered = orders.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var group in MainDishes(level).GroupBy(station => station.Dish, ReferenceEqualityComparer.Instance))
        {
            var dish = (RecipeSO)group.Key!;
            var units = Units(dish).ToList();
            foreach (var item in units)
                demand.Fetched.Add(item);
            var extraSets = ordered.Contains(dish) ? group.Count() - 1 : group.Count();
            foreach (var item in units)
                demand.Absorbable.Add(item, extraSets);
        }
        return demand;
    }

    /// <summary>Each station with the dish it cooks, left to right (the order chefs serve them in).</summary>
    public static IEnumerable<(int Index, RecipeSO Dish)> MainDishes(LevelGridDataSO level)
    {
        var stations = level.producerConfig ?? [];
        for (var i = 0; i < stations.Length; i++)
        {
            if (stations[i].recipeSO is [{ } main, ..])
                yield return (i, main);
        }
    }

    public static IEnumerable<ItemDataSO> Units(RecipeSO dish) => dish.RequiredItems?.OfType<ItemDataSO>() ?? [];
}
