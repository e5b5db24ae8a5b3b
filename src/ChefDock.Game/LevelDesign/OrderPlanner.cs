namespace ChefDock.Game.LevelDesign;

/// <summary>
/// Deals the customers their orders from the menu: every dish comes round evenly, as a deck
/// that is reshuffled when it runs out, and a share of customers orders more than one dish.
/// </summary>
internal static class OrderPlanner
{
    public static List<List<string>> Plan(IReadOnlyList<DesignDish> menu, int customers, LevelBlueprint blueprint, Random random)
    {
        var deck = new List<string>();
        string Draw()
        {
            if (deck.Count == 0)
            {
                deck.AddRange(menu.Select(dish => dish.Id));
                MenuPlanner.Shuffle(deck, random);
            }
            var top = deck[^1];
            deck.RemoveAt(deck.Count - 1);
            return top;
        }

        // A customer shows three kinds of dish at most.
        var most = Math.Clamp(blueprint.MaxDishesPerCustomer, 1, 3);
        var orders = new List<List<string>>();
        for (var i = 0; i < customers; i++)
        {
            var dishes = most > 1 && random.NextDouble() < blueprint.MixedOrders ? random.Next(2, most + 1) : 1;
            var order = new List<string>();
            for (var d = 0; d < dishes; d++)
                order.Add(Draw());
            orders.Add(order);
        }
        return orders;
    }

    /// <summary>The ingredient units the orders need, customer by customer, in serving order.</summary>
    public static List<string> Units(IReadOnlyList<DesignDish> menu, IEnumerable<IReadOnlyList<string>> orders) =>
        [.. orders.SelectMany(order => order).SelectMany(id => menu.First(dish => dish.Id == id).Units)];
}
