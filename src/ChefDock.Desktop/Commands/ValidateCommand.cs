using ChefDock.Desktop.Autoplay;
using ChefDock.Desktop.Cli;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock validate</c>: plays every authored level through the real game with the greedy
/// player and reports, level by level, whether it was won; fails unless all of them were.
/// </summary>
public static class ValidateCommand
{
    /// <summary>Game seconds a level may take before it counts as not finished.</summary>
    public const float MaxSecondsPerLevel = 600f;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var log = new ConsoleLog(errors);
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            using var setup = GameSetup.Prepare(line, SetupMode.Headless, errors, out var code);
            if (setup is null)
            {
                return code;
            }

            var levels = setup.Content.LevelConfig.Levels.Count;
            var won = 0;
            for (var n = 1; n <= levels; n++)
            {
                var result = LevelRunner.Run(setup.Content, n, line.Seconds ?? MaxSecondsPerLevel);
                output.WriteLine(result.ToString());
                if (result.Outcome == LevelOutcome.Won)
                {
                    won++;
                }
            }

            output.WriteLine($"{won} of {levels} authored levels won");
            return won == levels && levels > 0 ? ExitCodes.Ok : ExitCodes.Failed;
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
