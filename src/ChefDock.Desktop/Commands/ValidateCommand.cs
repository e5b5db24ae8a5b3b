using ChefDock.Desktop.Autoplay;
using ChefDock.Desktop.Cli;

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
        ArgumentNullException.ThrowIfNull(output);
        return HeadlessTool.Run(line, errors, (setup, _) =>
        {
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
        });
    }
}
