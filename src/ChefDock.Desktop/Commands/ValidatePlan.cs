using ChefDock.Desktop.Cli;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>What a validate run plays: which levels, by which policies, at which paces, how many runs each, from which seed.</summary>
public sealed record ValidatePlan(IReadOnlyList<int> Levels, IReadOnlyList<string> Policies, IReadOnlyList<TapPace> Paces, int Runs, int Seed, float MaxGameSeconds)
{
    /// <summary>Runs per level, policy and pace unless told: enough to see a level that is often lost, quick enough for CI.</summary>
    public const int DefaultRuns = 3;

    /// <summary>Game seconds a level may take before it counts as not finished.</summary>
    public const float DefaultMaxGameSeconds = 600f;

    /// <summary>The player that decides whether a level can be won: the skilled one at a slow human pace.</summary>
    public const string ReferencePolicy = "skilled";

    public static ValidatePlan For(CommandLine line, int levelCount)
    {
        ArgumentNullException.ThrowIfNull(line);
        IReadOnlyList<int> levels = line.Level is { } one ? [one] : Enumerable.Range(1, levelCount).ToArray();
        IReadOnlyList<string> policies = line.Policy is { } policy ? [policy] : TapPolicies.Names;
        IReadOnlyList<TapPace> paces = TapPace.Parse(line.Pace) is { } pace ? [pace] : TapPace.Human;
        return new ValidatePlan(levels, policies, paces, line.Runs ?? DefaultRuns, line.Seed ?? 1, line.Seconds ?? DefaultMaxGameSeconds);
    }

    /// <summary>
    /// The seed of one run: the same for every policy and pace, so they meet the same luck, and
    /// different for each level and run.
    /// </summary>
    public int SeedFor(int level, int run) => unchecked((Seed * 1_000_003) + (level * 1_009) + run);
}
