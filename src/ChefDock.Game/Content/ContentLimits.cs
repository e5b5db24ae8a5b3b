namespace ChefDock.Game.Content;

/// <summary>
/// What the level scene's templates can show, which levels must fit into. The defaults match
/// the customer template (three order displays), the customer row (five seats) and the dish pool
/// (sixteen dishes).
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
}
