using System.Globalization;
using ChefDock.Desktop.Autoplay;
using ChefDock.Desktop.Cli;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock autoplay --each-level</c>: every authored level played once per tap pace, each
/// watched for a while after it ends. A level passes when it ended exactly once and no fail
/// reason came after the end; any level that did not, and any error logged, fails the run.
/// </summary>
public static class EndingsSoak
{
    /// <summary>Game seconds a level may take before it counts as unfinished.</summary>
    public const float MaxSecondsPerLevel = 900f;

    /// <summary>Game seconds a level is watched after its end: the win screen comes two seconds after the last dish.</summary>
    public const float WatchAfterEndSeconds = 10f;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var paces = TapPace.Parse(line.Pace) is { } one ? [one] : TapPace.Human;
        return HeadlessTool.Run(line, errors, (setup, log) =>
        {
            var allPassed = true;
            foreach (var pace in paces)
            {
                if (line.Policy == "random")
                {
                    allPassed &= RandomPolicy(setup.Content, line, pace, output);
                    continue;
                }

                var results = new List<TrialResult>();
                var runs = line.Runs ?? 1;
                for (var n = 1; n <= setup.Content.LevelConfig.Levels.Count; n++)
                {
                    for (var run = 0; run < runs; run++)
                    {
                        var options = new TrialOptions
                        {
                            Policy = line.Policy ?? AutoDriver.DefaultPolicy,
                            Pace = pace,
                            Seed = (n * 1000) + run,
                            MaxGameSeconds = line.Seconds ?? MaxSecondsPerLevel,
                            WatchAfterEndSeconds = WatchAfterEndSeconds,
                        };
                        var result = LevelTrial.Play(setup.Content, n, options);
                        results.Add(result);
                        if (runs == 1 || !result.EndedOnce)
                        {
                            output.WriteLine(Describe(result));
                        }
                    }
                }

                output.WriteLine(Summary(pace, results));
                allPassed &= results.Count > 0 && results.TrueForAll(static r => r.EndedOnce);
            }

            return allPassed && log.Errors == 0 ? ExitCodes.Ok : ExitCodes.Failed;
        });
    }

    /// <summary>The random player's sessions at <paramref name="pace"/>; true when none went unfinished, ended twice or raised a reason behind an end.</summary>
    private static bool RandomPolicy(Game.Content.GameContent content, CommandLine line, TapPace pace, TextWriter output)
    {
        var results = new List<RandomSessionResult>();
        var runs = line.Runs ?? 1;
        for (var n = 1; n <= content.LevelConfig.Levels.Count; n++)
        {
            for (var run = 0; run < runs; run++)
            {
                var result = RandomSession.Run(content, n, line.Seconds ?? MaxSecondsPerLevel, pace, WatchAfterEndSeconds, seed: (n * 1000) + run);
                results.Add(result);
                if (runs == 1 || !result.Sound)
                {
                    output.WriteLine(result);
                }
            }
        }

        int Sum(Func<RandomSessionResult, int> what) => results.Sum(what);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"endings soak, random player, at the {pace.Describe()}: {results.Count} sessions, {Sum(r => r.Runs)} level runs, {Sum(r => r.Won ? 1 : 0)} won, {Sum(r => r.Losses)} lost, {Sum(r => r.PlayOns)} play-ons, {Sum(r => r.Retries)} retries, {Sum(r => r.Unfinished ? 1 : 0)} unfinished, {Sum(r => r.EndedAgain)} ended more than once without a play-on between, {Sum(r => r.FailReasonsAfterEnding)} fail reasons after an ending"));
        return results.Count > 0 && results.TrueForAll(static r => r.Sound);
    }

    private static string Describe(TrialResult result) => result.EndedOnce
        ? result + "; ended once"
        : result + string.Create(CultureInfo.InvariantCulture, $"; {result.Endings} endings, {result.FailReasonsAfterEnding} fail reasons after the end");

    private static string Summary(TapPace pace, List<TrialResult> results)
    {
        int Count(Func<TrialResult, bool> which) => results.Count(which);
        return string.Create(CultureInfo.InvariantCulture,
            $"endings soak at the {pace.Describe()}: {results.Count} level runs, {Count(r => r.EndedOnce)} ended exactly once ({Count(r => r.EndedOnce && r.Outcome == TrialOutcome.Won)} won, {Count(r => r.EndedOnce && r.Outcome == TrialOutcome.Lost)} lost), {Count(r => r.Outcome is TrialOutcome.Unfinished or TrialOutcome.NoBoard)} unfinished, {Count(r => r.Endings > 1)} with more than one ending, {Count(r => r.FailReasonsAfterEnding > 0)} with a fail reason after the end");
    }
}
