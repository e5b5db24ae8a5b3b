namespace ChefDock.Game.LevelDesign;

/// <summary>
/// Makes a level from a blueprint and a seed: the menu and its stations, the customers' orders,
/// the spare items and the board. The same vocabulary, blueprint and seed always give the same
/// level. Nothing here proves the level can be won; the content checks and a measured play do.
/// </summary>
public static class LevelGenerator
{
    /// <summary>The most customers a board-sized level is given, whatever the board could feed.</summary>
    public const int MostCustomers = 60;

    /// <summary>Customers when neither their number nor the board's height is given.</summary>
    public const int DefaultCustomers = 6;

    /// <summary>Seats the customer row has.</summary>
    public const int MostSeats = 5;

    public static LevelDraft Generate(DesignVocabulary vocabulary, LevelBlueprint blueprint, int seed, string generationInfo = "")
    {
        ArgumentNullException.ThrowIfNull(vocabulary);
        ArgumentNullException.ThrowIfNull(blueprint);
        if (vocabulary.Dishes.Count == 0)
            throw new ArgumentException("the content has no dish a station cooks", nameof(vocabulary));

        var random = new Random(seed);
        var menu = MenuPlanner.Plan(vocabulary, blueprint, random);
        var dishes = menu.Select(entry => entry.Dish).ToList();
        var decoys = Math.Max(0, blueprint.Decoys);
        var orders = Customers(dishes, blueprint, decoys, random, out var extraSpares);
        var needed = OrderPlanner.Units(dishes, orders);
        var spares = Spares(vocabulary, dishes, decoys + extraSpares, random);
        var board = BoardPlanner.Plan(needed, spares, blueprint, random);

        // The queue seats one customer for every three at the start, and a seat left empty
        // then stays empty, so never ask for more seats than it fills.
        var seats = Math.Clamp(Math.Min(blueprint.Seats, (orders.Count + 2) / 3), 1, MostSeats);
        return new LevelDraft
        {
            Seats = seats,
            Chefs = Math.Max(1, blueprint.Chefs),
            TimeLimit = Math.Max(0f, blueprint.TimeLimit),
            Board = board,
            Orders = orders,
            Stations = [.. menu.Select(entry => new DraftStation(entry.Station, entry.Dish.Id))],
            GenerationInfo = generationInfo,
        };
    }

    private static List<List<string>> Customers(List<DesignDish> dishes, LevelBlueprint blueprint, int decoys, Random random, out int extraSpares)
    {
        extraSpares = 0;
        if (blueprint.Customers > 0 || blueprint.Rows <= 0)
            return OrderPlanner.Plan(dishes, blueprint.Customers > 0 ? blueprint.Customers : DefaultCustomers, blueprint, random);

        // A board of a given size: as many customers as it feeds, the rest of it spares.
        var cells = Math.Max(1, blueprint.Columns) * blueprint.Rows;
        var all = OrderPlanner.Plan(dishes, MostCustomers, blueprint, random);
        var fed = new List<List<string>>();
        var units = 0;
        foreach (var order in all)
        {
            var more = OrderPlanner.Units(dishes, [order]).Count;
            if (units + more + decoys > cells)
                break;
            fed.Add(order);
            units += more;
        }
        if (fed.Count == 0)
            fed.Add(all[0]);
        extraSpares = Math.Max(0, cells - OrderPlanner.Units(dishes, fed).Count - decoys);
        return fed;
    }

    // Spares alternate between ingredients foreign to the menu (plainly useless once seen) and
    // extra units of the menu's own ingredients (useful only while their dish is still owed).
    private static List<string> Spares(DesignVocabulary vocabulary, List<DesignDish> dishes, int count, Random random)
    {
        var own = dishes.SelectMany(dish => dish.Units).Distinct(StringComparer.Ordinal).ToList();
        var foreign = vocabulary.Ingredients.Where(id => !own.Contains(id, StringComparer.Ordinal)).ToList();
        var spares = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var pool = i % 2 == 0 && foreign.Count > 0 ? foreign : own;
            spares.Add(pool[random.Next(pool.Count)]);
        }
        MenuPlanner.Shuffle(spares, random);
        return spares;
    }
}
