namespace ChefDock.Game.LevelDesign;

/// <summary>Chooses a level's dishes and, for each, a station type that cooks it.</summary>
internal static class MenuPlanner
{
    public static IReadOnlyList<(DesignDish Dish, string Station)> Plan(DesignVocabulary vocabulary, LevelBlueprint blueprint, Random random)
    {
        var offered = blueprint.Menu.Count == 0 ? vocabulary.Dishes : [.. vocabulary.Dishes.Where(dish => blueprint.Menu.Contains(dish.Id))];
        if (offered.Count == 0)
            throw new ArgumentException("no dish of the menu asked for is cooked by a station", nameof(blueprint));
        var count = Math.Clamp(blueprint.Dishes, 1, offered.Count);
        var chosen = new List<DesignDish>();
        foreach (var id in blueprint.PreferredDishes)
        {
            if (chosen.Count < count && vocabulary.Dishes.FirstOrDefault(dish => dish.Id == id) is { } wanted && !chosen.Contains(wanted))
                chosen.Add(wanted);
        }
        var others = offered.Where(dish => !chosen.Contains(dish)).ToList();
        Shuffle(others, random);
        chosen.AddRange(others.Take(count - chosen.Count));

        // Stations of one type are told apart only by their dish; spread the types where the
        // vocabulary allows it, so a kitchen shows as many different stations as it can.
        var used = new HashSet<string>(StringComparer.Ordinal);
        var menu = new List<(DesignDish, string)>();
        foreach (var dish in chosen)
        {
            var fresh = dish.Stations.Where(station => !used.Contains(station)).ToList();
            var pool = fresh.Count > 0 ? fresh : dish.Stations;
            var station = pool[random.Next(pool.Count)];
            used.Add(station);
            menu.Add((dish, station));
        }
        Shuffle(menu, random);
        return menu;
    }

    public static void Shuffle<T>(IList<T> list, Random random)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
