using System.Text.Json;
using ChefDock.Desktop.Cli;
using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock validate-worker --level N</c>: one level's share of a validate run, played in a
/// process of its own (the level scene keeps single instances in statics, so one process plays
/// one game at a time). It writes every run's result as JSON on standard output.
/// </summary>
public static class ValidateWorkerCommand
{
    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        if (line.Level is not { } level)
        {
            ArgumentNullException.ThrowIfNull(errors);
            errors.WriteLine($"chefdock: {CommandLine.ValidateWorkerCommand} needs --level N");
            return ExitCodes.BadInput;
        }

        return HeadlessTool.Run(line, errors, (setup, log) =>
        {
            if (level > setup.Content.LevelConfig.Levels.Count)
            {
                errors.WriteLine($"chefdock: level {level} is not an authored level (there are {setup.Content.LevelConfig.Levels.Count})");
                return ExitCodes.BadInput;
            }

            var plan = ValidatePlan.For(line, setup.Content.LevelConfig.Levels.Count);
            var results = new List<TrialResult>();
            foreach (var policy in plan.Policies)
            {
                foreach (var pace in plan.Paces)
                {
                    for (var run = 0; run < plan.Runs; run++)
                    {
                        var options = new TrialOptions { Policy = policy, Pace = pace, Seed = plan.SeedFor(level, run), MaxGameSeconds = plan.MaxGameSeconds };
                        results.Add(LevelTrial.Play(setup.Content, level, options));
                    }
                }
            }

            var search = setup.Content.LevelConfig.Levels[level - 1] is { } data ? TapOrderSearch.Run(data) : null;
            output.WriteLine(JsonSerializer.Serialize(new WorkerReport(level, results, log.Errors, search), ValidateJson.Options));
            return ExitCodes.Ok;
        });
    }
}
