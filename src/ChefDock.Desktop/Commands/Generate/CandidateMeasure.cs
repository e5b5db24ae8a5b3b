using ChefDock.Game.Autoplay;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>
/// Plays a candidate level with the honest players: the skilled one at a slow human pace, whose
/// win rate is the level's difficulty, and the random one at a fast pace, which a level worth
/// playing should beat.
/// </summary>
public static class CandidateMeasure
{
    /// <summary>Game seconds a measured play may take.</summary>
    public const float MaxSeconds = 600f;

    public static CandidateFigures Measure(GameContent content, int levelNumber, int runs, int seed)
    {
        ArgumentNullException.ThrowIfNull(content);
        var skilled = Play(content, levelNumber, runs, seed, "skilled", TapPace.Slow);
        var random = Play(content, levelNumber, runs, seed, "random", TapPace.Fast);
        // On a clocked level the time a win took on the clock, which starts at the first tap.
        var wins = skilled.Where(result => result.Outcome == TrialOutcome.Won)
            .Select(result => result is { TimeLimit: { } limit, TimeLeft: { } left } ? limit - left : result.Seconds)
            .Order()
            .ToList();
        return new CandidateFigures(
            runs,
            Rate(skilled),
            Rate(random),
            wins.Count > 0 ? wins[^1] : 0,
            skilled.Count > 0 ? skilled.Average(result => result.LosingChoices) : 0)
        {
            SkilledWinSeconds = wins,
        };
    }

    private static List<TrialResult> Play(GameContent content, int levelNumber, int runs, int seed, string policy, TapPace pace) =>
        [.. Enumerable.Range(0, runs).Select(i => LevelTrial.Play(content, levelNumber, new TrialOptions
        {
            Policy = policy,
            Pace = pace,
            Seed = unchecked((seed * 7919) + i),
            MaxGameSeconds = MaxSeconds,
            WatchAfterEndSeconds = 0f,
        }))];

    private static double Rate(List<TrialResult> results) =>
        results.Count == 0 ? 0 : (double)results.Count(result => result.Outcome == TrialOutcome.Won) / results.Count;
}
