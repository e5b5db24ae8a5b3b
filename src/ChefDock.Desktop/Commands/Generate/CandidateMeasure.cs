using ChefDock.Desktop.Autoplay;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>Plays a candidate level a number of times with each player and sums up how it went.</summary>
public static class CandidateMeasure
{
    /// <summary>Game seconds a measured play may take.</summary>
    public const float MaxSeconds = 600f;

    public static CandidateFigures Measure(GameContent content, int levelNumber, int runs, int seed)
    {
        ArgumentNullException.ThrowIfNull(content);
        var wins = 0;
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var result = LevelRunner.Run(content, levelNumber, MaxSeconds, TapPace.Slow, watchAfterEndSeconds: 0f, seed + i);
            if (result.Outcome == LevelOutcome.Won)
            {
                wins++;
                times.Add(result.GameSeconds);
            }
        }

        times.Sort();
        return new CandidateFigures(runs, runs == 0 ? 0 : (double)wins / runs, 0, times.Count > 0 ? times[^1] : 0, 0) { SkilledWinSeconds = times };
    }
}
