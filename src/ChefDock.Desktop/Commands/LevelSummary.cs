/*
 * Reduces one level's trial results to a report and collects the reasons it fails as plain text.
 * Of counts wins for each pairing of policy and pace, then takes times, dock marks and losing
 * choices from a single reference player picked by ReferenceOf. Problems come from three places: a
 * failure carried by the outcome, runs that did not end properly, and a reference player that
 * never won. Nothing is kept between calls.
 */
using System.Globalization;
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Desktop.Commands;

/// <summary>Turns one level's runs into its <see cref="LevelReport"/>, with the reasons the level fails the validation.</summary>
public static class LevelSummary
{
    public static LevelReport Of(int level, LevelConfig config, ValidatePlan plan, ValidateWorkers.Outcome outcome)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(outcome);
        // Levels count from 1, so level 1 reads index 0. A number outside the list leaves data
        // null and the name "?", and a report is still built.
        var data = level >= 1 && level <= config.Levels.Count ? config.Levels[level - 1] : null;
        var name = data?.Name ?? "?";
        var results = outcome.Report?.Results ?? [];
        var problems = new List<string>();
        if (outcome.Failure is { } failure)
        {
            problems.Add($"level {level} ({name}): {failure}");
        }

        var rates = new List<WinRate>();
        foreach (var policy in plan.Policies)
        {
            foreach (var pace in plan.Paces)
            {
                // A pairing with no results still gets an entry, with 0 runs and 0 wins, so the
                // rates cover the whole plan.
                var runs = results.Where(r => r.Policy == policy && r.Pace == pace.Name).ToList();
                rates.Add(new WinRate(policy, pace.Name, runs.Count, runs.Count(static r => r.Outcome == TrialOutcome.Won)));
            }
        }

        // Runs of all the policies and paces are checked here, not just the reference player's,
        // and each bad run adds its own problem.
        foreach (var run in results.Where(static r => !r.EndedOnce))
        {
            problems.Add($"level {level} ({name}): {run.Policy} at the {run.Pace} pace, seed {run.Seed}: {WhatWentWrong(run)}");
        }

        var (policyRef, paceRef) = ReferenceOf(plan);
        var reference = results.Where(r => r.Policy == policyRef && r.Pace == paceRef).ToList();
        // Only the skilled player at the slow pace can prove a level not winnable; a plan without
        // that pairing skips this check. With a report but no matching runs the problem is still
        // raised, as "none of its 0 runs".
        if (policyRef == ValidatePlan.ReferencePolicy && paceRef == TapPace.Slow.Name && outcome.Report is not null && !reference.Any(static r => r.Outcome == TrialOutcome.Won))
        {
            problems.Add($"level {level} ({name}): not winnable: the {policyRef} player at the {paceRef} pace won none of its {reference.Count} runs ({Losses(reference)})");
        }

        // Percentiles.At expects ascending values. With 10 wins, 0.9 gives rank 9, the ninth
        // smallest time; with 4 wins, 0.5 gives the second smallest, not an average of the middle
        // two.
        var wins = reference.Where(static r => r.Outcome == TrialOutcome.Won).Select(static r => r.Seconds).OrderBy(static s => s).ToList();
        var left = reference.Where(static r => r.Outcome == TrialOutcome.Won && r.TimeLeft is not null).Select(static r => (double)r.TimeLeft!.Value).ToList();
        return new LevelReport
        {
            Level = level,
            Name = name,
            Flags = FlagsOf(level, config, data, results),
            TimeLimit = data is { TimeLimit: > 0f } ? data.TimeLimit : null,
            WinRates = rates,
            Reference = $"{policyRef}/{paceRef}",
            WinSecondsMedian = wins.Count > 0 ? Percentiles.At(wins, 0.5) : null,
            WinSecondsP90 = wins.Count > 0 ? Percentiles.At(wins, 0.9) : null,
            SlackSeconds = left.Count > 0 ? left.Min() : null,
            DockHighWaterMean = reference.Count > 0 ? reference.Average(static r => r.DockHighWater) : 0,
            DockHighWaterMax = reference.Count > 0 ? reference.Max(static r => r.DockHighWater) : 0,
            LosingChoicesPerGame = reference.Count > 0 ? reference.Average(static r => r.LosingChoices) : 0,
            ErrorsLogged = outcome.Report?.ErrorsLogged ?? 0,
            Search = outcome.Report?.Search,
            Problems = problems,
            Results = results,
        };
    }

    /// <summary>The player the level's times are measured on: skilled at the slow pace when the plan plays it.</summary>
    public static (string Policy, string Pace) ReferenceOf(ValidatePlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        // Policy and pace fall back separately, so the pair may be the skilled player at another
        // pace. An empty list in the plan makes the index throw.
        var policy = plan.Policies.Contains(ValidatePlan.ReferencePolicy) ? ValidatePlan.ReferencePolicy : plan.Policies[0];
        var pace = plan.Paces.Any(static p => p.Name == TapPace.Slow.Name) ? TapPace.Slow.Name : plan.Paces[0].Name;
        return (policy, pace);
    }

    private static List<string> FlagsOf(int level, LevelConfig config, LevelGridDataSO? data, IReadOnlyList<TrialResult> results)
    {
        var flags = new List<string>();
        // Super hard is tested first, so a level in both lists gets only that flag.
        if (config.SuperHardLevels.Contains(level))
        {
            flags.Add("super hard");
        }
        else if (config.HardLevels.Contains(level))
        {
            flags.Add("hard");
        }

        if (data is { TimeLimit: > 0f })
        {
            flags.Add("timed");
        }

        // This flag rests on what the runs saw, so a level without results never gets it.
        if (results.Any(static r => r.SawTutorial))
        {
            flags.Add("tutorial");
        }

        return flags;
    }

    /// <summary>
    /// Meant for runs whose EndedOnce is false. The order matters: unfinished and boardless runs
    /// are named before their endings are counted, and the last arm takes what is left, such as one
    /// ending followed by more fail reasons.
    /// </summary>
    private static string WhatWentWrong(TrialResult run) => run.Outcome switch
    {
        TrialOutcome.Unfinished => string.Create(CultureInfo.InvariantCulture, $"no ending within {run.Seconds:0} s of play"),
        TrialOutcome.NoBoard => "no board to tap",
        _ when run.Endings == 0 => $"{(run.Outcome == TrialOutcome.Won ? "won" : "lost")}, but no end screen followed",
        _ when run.Endings > 1 => $"{run.Endings} endings in one run",
        _ => $"{run.FailReasonsAfterEnding} fail reasons raised after the ending",
    };

    private static string Losses(List<TrialResult> runs)
    {
        // Losses are grouped by fail reason and other outcomes by lower-cased name, so 3
        // unfinished runs read "unfinished 3".
        var parts = runs.GroupBy(static r => r.Outcome == TrialOutcome.Lost ? $"lost {r.FailReason}" : r.Outcome.ToString().ToLowerInvariant())
            .Select(static g => $"{g.Key} {g.Count()}");
        return string.Join(", ", parts);
    }
}
