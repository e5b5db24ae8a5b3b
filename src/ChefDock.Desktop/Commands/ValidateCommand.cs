using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using ChefDock.Desktop.Cli;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock validate</c>: plays every authored level through the real game with each honest
/// player's policy, at a slow and a fast human pace, a few seeded runs each, in worker
/// processes, and prints the table: win rates, times to win, the time to spare, the dock's
/// high-water mark and the losing choices met. It fails when a level cannot be won (the skilled
/// player at the slow pace won none of its runs), when a run did not end exactly once, or when
/// a worker failed; each reason is printed.
/// </summary>
public static class ValidateCommand
{
    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        return HeadlessTool.Run(line, errors, (setup, _) =>
        {
            var config = setup.Content.LevelConfig;
            if (line.Level is { } only && only > config.Levels.Count)
            {
                errors.WriteLine($"chefdock: --level {only}: there are {config.Levels.Count} authored levels");
                return ExitCodes.BadInput;
            }

            var plan = ValidatePlan.For(line, config.Levels.Count);
            var jobs = line.Jobs ?? ValidateWorkers.DefaultJobs;
            var clock = Stopwatch.StartNew();
            var outcomes = ValidateWorkers.Run(plan.Levels, jobs, level => WorkerArguments(line, level));
            var levels = plan.Levels.Select((level, i) => LevelSummary.Of(level, config, plan, outcomes[i])).ToList();
            var problems = levels.SelectMany(static l => l.Problems).ToList();
            var wall = clock.Elapsed.TotalSeconds;
            if (line.Json)
            {
                var report = new { ok = problems.Count == 0, wallSeconds = Math.Round(wall, 1), jobs, plan.Runs, plan.Seed, plan.Policies, paces = plan.Paces.Select(static p => p.Name), levels, problems };
                output.WriteLine(JsonSerializer.Serialize(report, ValidateJson.Options));
            }
            else
            {
                output.Write(line.Markdown ? ValidateTable.Markdown(levels) : ValidateTable.Text(levels));
                foreach (var problem in problems)
                {
                    output.WriteLine("FAILED " + problem);
                }

                var games = levels.Sum(static l => l.Results.Count);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(line.Markdown ? "\n" : string.Empty)}{levels.Count} levels, {games} games ({plan.Runs} runs of {string.Join(", ", plan.Policies)} at the {string.Join(" and ", plan.Paces.Select(static p => p.Name))} pace, base seed {plan.Seed}) in {wall:0.0} s with {jobs} workers: {(problems.Count == 0 ? "every level can be won" : $"{problems.Count} problems")}"));
            }

            return problems.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
        });
    }

    private static List<string> WorkerArguments(CommandLine line, int level)
    {
        var args = new List<string> { CommandLine.ValidateWorkerCommand, "--level", Number(level), "--content", GameSetup.ContentFolderFor(line) };
        void Add(string name, int? value)
        {
            if (value is { } v)
            {
                args.AddRange([name, Number(v)]);
            }
        }

        Add("--runs", line.Runs);
        Add("--seed", line.Seed);
        Add("--seconds", line.Seconds);
        if (line.Policy is { } policy)
        {
            args.AddRange(["--policy", policy]);
        }

        if (line.Pace is { } pace)
        {
            args.AddRange(["--pace", pace]);
        }

        return args;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
