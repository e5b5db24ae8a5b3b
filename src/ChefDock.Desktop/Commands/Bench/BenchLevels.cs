using ChefDock.Game.Content;

namespace ChefDock.Desktop.Commands.Bench;

/// <summary>Which authored levels a benchmark plays by default.</summary>
public static class BenchLevels
{
    /// <summary>The level with the most on the board (then the most customers): the most a frame can have to do.</summary>
    public static int Busiest(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var levels = content.LevelConfig.Levels;
        var best = 1;
        var bestLoad = (-1, -1);
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is not { } level)
            {
                continue;
            }

            var cells = level.mainGrid?.Count(static c => c is not null) ?? 0;
            var load = (cells, level.customerOrders.Count);
            if (load.CompareTo(bestLoad) > 0)
            {
                (best, bestLoad) = (i + 1, load);
            }
        }

        return best;
    }

    /// <summary>The first level with a time limit, or null when none has one.</summary>
    public static int? Timed(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var levels = content.LevelConfig.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] is { TimeLimit: > 0f })
            {
                return i + 1;
            }
        }

        return null;
    }
}
