/*
 * Takes one seed through generation, the content checks and the measured plays to a verdict. Try
 * writes the draft as JSON and has the kitchen load that same text, so the level measured is the
 * level a caller would save. When a clock is to be derived, it measures twice: once under a very
 * long limit, then again under the limit Clock works out from the wins. Json is null for a refused
 * candidate, and Verdict then gives the reason.
 */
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
        // A time limit already in the blueprint wins: no clock is then derived, whatever TimeSlack
        // or TimeAt say.
        var clocked = (options.TimeSlack > 0 || options.TimeAt > 0) && blueprint.TimeLimit <= 0f;
        var draft = LevelGenerator.Generate(vocabulary, blueprint, seed, Info(options, level, seed));
        if (clocked)
        {
            // First measured against a clock too long to matter, which counts from the first tap as a player's does.
            draft = draft with { TimeLimit = CandidateMeasure.MaxSeconds };
        }

        var json = LevelJsonWriter.Write(draft);
        var loaded = kitchen.Try(json, level);
        if (!loaded.Ok)
            return new CandidateTrial(null, "refused by the content checks: " + loaded.Errors[0]);
        if (options.Runs == 0)
            return new CandidateTrial(json, "passes the content checks (not measured)");

        var figures = CandidateMeasure.Measure(loaded.Content!, level, options.Runs, seed);
        // Clock needs at least one skilled win to work from; with none, the figures from the long
        // limit are judged as they are.
        if (clocked && figures.SkilledWinRate > 0)
        {
            // The clock is set from the slow wins, then the level is measured again with it.
            draft = draft with { TimeLimit = Clock(options, figures) };
            json = LevelJsonWriter.Write(draft);
            loaded = kitchen.Try(json, level);
            if (!loaded.Ok)
                return new CandidateTrial(null, "refused by the content checks with its clock: " + loaded.Errors[0]);
            // The new figures replace the first ones, so the band below judges the level with its
            // real clock, over plays given the same seeds.
            figures = CandidateMeasure.Measure(loaded.Content!, level, options.Runs, seed);
        }

        var band = string.Create(CultureInfo.InvariantCulture, $"{options.MinWin * 100:0}-{options.MaxWin * 100:0}%");
        if (figures.SkilledWinRate < options.MinWin || figures.SkilledWinRate > options.MaxWin)
            return new CandidateTrial(null, $"{figures}: skilled outside {band}");
        if (figures.RandomWinRate > options.MaxRandomWin)
            return new CandidateTrial(null, string.Create(CultureInfo.InvariantCulture, $"{figures}: random above {options.MaxRandomWin * 100:0}%"));
        if (figures.LosingChoices < options.MinLosingChoices)
            return new CandidateTrial(null, string.Create(CultureInfo.InvariantCulture, $"{figures}: fewer than {options.MinLosingChoices:0.#} losing choices a game"));
        return new CandidateTrial(json, $"{figures}: kept");
    }

    // Whole seconds: past the slowest win times the slack, or at the share of wins asked for.
    private static float Clock(GenerateOptions options, CandidateFigures figures)
    {
        if (options.TimeSlack > 0)
            return (float)Math.Ceiling(figures.SlowestSkilledWinSeconds * options.TimeSlack);
        var wins = figures.SkilledWinSeconds;
        // TimeAt is a share of the wins, sorted shortest first: 0.5 of 5 wins gives ceil(2.5) - 1
        // = 2, the third shortest. The clamp needs a non-empty list, which the caller's win-rate
        // check ensures.
        var index = Math.Clamp((int)Math.Ceiling(options.TimeAt * wins.Count) - 1, 0, wins.Count - 1);
        return (float)Math.Ceiling(wins[index]);
    }

    /// <summary>
    /// The seed and level are this candidate's own, not those the run started with.
    /// </summary>
    private static string Info(GenerateOptions options, int level, int seed) =>
        string.Join(' ', ["chefdock generate", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--from", level.ToString(CultureInfo.InvariantCulture), .. options.KnobWords]);
}
