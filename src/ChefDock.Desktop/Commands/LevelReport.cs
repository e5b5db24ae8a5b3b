using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// One level's measure in a validate run: its flags, each policy's win rate at each pace, and,
/// for the reference player (skilled at the slow pace, or the first one played), its times to
/// win, the time it had to spare, the dock's high-water mark and the losing choices it met.
/// </summary>
public sealed record LevelReport
{
    public required int Level { get; init; }

    public required string Name { get; init; }

    /// <summary>"hard", "super hard", "timed", "tutorial".</summary>
    public required IReadOnlyList<string> Flags { get; init; }

    public float? TimeLimit { get; init; }

    public required IReadOnlyList<WinRate> WinRates { get; init; }

    /// <summary>The player the times, the dock and the losing choices are measured on, as "policy/pace".</summary>
    public required string Reference { get; init; }

    public double? WinSecondsMedian { get; init; }

    public double? WinSecondsP90 { get; init; }

    /// <summary>The least time left on the timer at a win; null on a level without one or with no win.</summary>
    public double? SlackSeconds { get; init; }

    public double DockHighWaterMean { get; init; }

    public int DockHighWaterMax { get; init; }

    public double LosingChoicesPerGame { get; init; }

    public int ErrorsLogged { get; init; }

    /// <summary>The timing-free search over tap orders on the level's own data: a second proof, or its absence.</summary>
    public TapOrderProof? Search { get; init; }

    /// <summary>Why this level fails the validation; empty when it passes.</summary>
    public required IReadOnlyList<string> Problems { get; init; }

    public required IReadOnlyList<TrialResult> Results { get; init; }
}
