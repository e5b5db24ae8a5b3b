namespace ChefDock.Game.LevelDesign;

/// <summary>
/// A generated level before it is written: the board as cell tokens (an ingredient id, "?id"
/// for a hidden one, "." for an empty cell), the customers' orders, the stations left to right.
/// </summary>
public sealed record LevelDraft
{
    public required int Seats { get; init; }

    public required int Chefs { get; init; }

    public float TimeLimit { get; init; }

    /// <summary>Rows, top first; every row is as wide as the board.</summary>
    public required IReadOnlyList<IReadOnlyList<string>> Board { get; init; }

    public required IReadOnlyList<IReadOnlyList<string>> Orders { get; init; }

    public required IReadOnlyList<DraftStation> Stations { get; init; }

    /// <summary>How the level was made, kept in the file so a designer can make it again.</summary>
    public string GenerationInfo { get; init; } = string.Empty;
}
