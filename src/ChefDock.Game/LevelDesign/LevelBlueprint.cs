namespace ChefDock.Game.LevelDesign;

/// <summary>
/// What a generated level should be like. Each knob moves one kind of challenge; the generator
/// turns a blueprint and a seed into one level, always the same level for the same pair.
/// </summary>
public sealed record LevelBlueprint
{
    /// <summary>Board width.</summary>
    public int Columns { get; init; } = 5;

    /// <summary>
    /// Board height. With <see cref="Customers"/> left at 0 the generator seats as many
    /// customers as this board can feed and fills what is left with spare items; otherwise the
    /// height follows from the orders and spares.
    /// </summary>
    public int Rows { get; init; }

    /// <summary>Kinds of dish on the menu, one station each.</summary>
    public int Dishes { get; init; } = 2;

    /// <summary>Dishes the menu should hold, tried first (e.g. a new dish to show off); the rest are drawn.</summary>
    public IReadOnlyList<string> PreferredDishes { get; init; } = [];

    /// <summary>The dishes the menu is drawn from; empty draws from every dish a station cooks.</summary>
    public IReadOnlyList<string> Menu { get; init; } = [];

    /// <summary>Customers in the level; 0 lets <see cref="Rows"/> decide, or gives six when no height is given either.</summary>
    public int Customers { get; init; }

    /// <summary>The most dishes one customer orders.</summary>
    public int MaxDishesPerCustomer { get; init; } = 1;

    /// <summary>The share of customers (0 to 1) who order more than one dish.</summary>
    public double MixedOrders { get; init; }

    /// <summary>Seats asked for; fewer are used when the queue could not fill them at the start.</summary>
    public int Seats { get; init; } = 2;

    public int Chefs { get; init; } = 2;

    /// <summary>Spare items: ingredients no order needs, which only take up dock space once tapped.</summary>
    public int Decoys { get; init; }

    /// <summary>How many of the spares sit above a needed item, so that digging costs a dock slot for good.</summary>
    public int BuriedDecoys { get; init; }

    /// <summary>Items that start hidden.</summary>
    public int Hidden { get; init; }

    /// <summary>The shallowest row a hidden item may start in (0 is the top row: a mystery tap).</summary>
    public int HiddenFromRow { get; init; } = 1;

    /// <summary>0 lays the board out in serving order; 1 shuffles it completely.</summary>
    public double Scramble { get; init; } = 0.3;

    /// <summary>Seconds on the clock; 0 is no clock.</summary>
    public float TimeLimit { get; init; }
}
