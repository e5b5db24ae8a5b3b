namespace ChefDock.Game.Content;

/// <summary>
/// What the level scene's templates can show, which levels must fit into. The defaults match
/// the customer template (three order displays), the customer row (five seats), the dish pool
/// (sixteen dishes) and the dock (five slots).
/// </summary>
public sealed record ContentLimits
{
    public static ContentLimits Default { get; } = new();

    /// <summary>Order displays on one customer: a customer cannot order more kinds of dish than this.</summary>
    public int OrderDisplaysPerCustomer { get; init; } = 3;

    /// <summary>Seats in the customer row; a level asking for more gets this many.</summary>
    public int CustomerSeats { get; init; } = 5;

    /// <summary>Cooked dish objects in the level scene's dish pool: a level must never have more dishes flying at once.</summary>
    public int DishPoolSize { get; init; } = 16;

    /// <summary>Dock slots a level starts with; a level must be winnable without paying for another.</summary>
    public int DockSlots { get; init; } = Dock.DockAreaGenerator.StartSlotCount;

    /// <summary>A slow player's time between taps: a time limit such a player cannot win in is refused.</summary>
    public float SlowTapSeconds { get; init; } = 1f;

    /// <summary>The slowest honest pace between taps: a time limit only quicker players can win in is a warning.</summary>
    public float SlowestTapSeconds { get; init; } = 2f;

    /// <summary>
    /// Whether a level that cannot be won, or might never end, for how its board and kitchen
    /// are laid out (a gap in a column, spares that fill the dock, stations that can deadlock,
    /// a time limit no slow player meets) is refused. False reports each as a warning: the
    /// game always refuses them, but tests of how a level ends play such levels on purpose.
    /// </summary>
    public bool RefuseTraps { get; init; } = true;
}
