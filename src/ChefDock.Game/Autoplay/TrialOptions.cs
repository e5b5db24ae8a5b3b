namespace ChefDock.Game.Autoplay;

/// <summary>Who plays a <see cref="LevelTrial"/>, how fast, from which seed, and for how long at most.</summary>
public sealed record TrialOptions
{
    /// <summary>One of <see cref="TapPolicies.Names"/>.</summary>
    public string Policy { get; init; } = "skilled";

    public TapPace Pace { get; init; } = TapPace.Slow;

    /// <summary>Draws the gaps between taps and the tie-breaks: the same seed plays the same game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game seconds after which a level still going counts as unfinished.</summary>
    public float MaxGameSeconds { get; init; } = 600f;

    /// <summary>Game seconds the level is watched after its ending, to count the win screen (2 s after the last dish) and anything raised late.</summary>
    public float WatchAfterEndSeconds { get; init; } = 4f;

    /// <summary>Told one line per tap the player decides, with what it saw; null traces nothing.</summary>
    public Action<string>? Trace { get; init; }
}
