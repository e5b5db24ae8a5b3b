using System.Globalization;
using ChefDock.Game.LevelDesign;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>One candidate: made, checked, measured and judged against the band asked for.</summary>
public sealed record CandidateTrial(string? Json, string Verdict)
{
    public static CandidateTrial Try(GenerateOptions options, DesignVocabulary vocabulary, CandidateKitchen kitchen, int level, int seed)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(kitchen);
        var blueprint = options.Blueprint;
        var untimed = options.TimeSlack > 0 && blueprint.TimeLimit <= 0f;
        var draft = LevelGenerator.Generate(vocabulary, blueprint, seed, Info(options, level, seed));
        var json = LevelJsonWriter.Write(draft);
        var loaded = kitchen.Try(json, level);
        if (!loaded.Ok)
            return new CandidateTrial(null, "refused by the content checks: " + loaded.Errors[0]);
        if (options.Runs == 0)
            return new CandidateTrial(json, "passes the content checks (not measured)");

        var figures = CandidateMeasure.Measure(loaded.Content!, level, options.Runs, seed);
        if (untimed && figures.SkilledWinRate > 0)
        {
            // The clock is set from the slowest slow win, then the level is measured again with it.
            var limit = (float)(Math.Ceiling(figures.SlowestSkilledWinSeconds * options.TimeSlack / 5) * 5);
            draft = draft with { TimeLimit = limit };
            json = LevelJsonWriter.Write(draft);
            loaded = kitchen.Try(json, level);
            if (!loaded.Ok)
                return new CandidateTrial(null, "refused by the content checks with its clock: " + loaded.Errors[0]);
            figures = CandidateMeasure.Measure(loaded.Content!, level, options.Runs, seed);
        }

        var band = string.Create(CultureInfo.InvariantCulture, $"{options.MinWin * 100:0}-{options.MaxWin * 100:0}%");
        if (figures.SkilledWinRate < options.MinWin || figures.SkilledWinRate > options.MaxWin)
            return new CandidateTrial(null, $"{figures}: skilled outside {band}");
        if (figures.RandomWinRate > options.MaxRandomWin)
            return new CandidateTrial(null, string.Create(CultureInfo.InvariantCulture, $"{figures}: random above {options.MaxRandomWin * 100:0}%"));
        return new CandidateTrial(json, $"{figures}: kept");
    }

    private static string Info(GenerateOptions options, int level, int seed) =>
        string.Join(' ', ["chefdock generate", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--from", level.ToString(CultureInfo.InvariantCulture), .. options.KnobWords]);
}
