/*
 * Fills a LevelConfig from progression.json, overwriting the config's own defaults with what the
 * file gives. Read always returns a config: if the document cannot be read or its root is no
 * object, the defaults come back unchanged. Faulty values are reported but mostly still stored, so
 * the report and not the returned config tells whether the content is usable. Level ids resolve
 * through context.Levels, which LevelFilesReader fills, so the level files have to be read first.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Reads progression.json into the <see cref="LevelConfig"/>: the authored levels by id, the
/// hand-picked cycle (1-based positions in that list), hard and super-hard level numbers, the
/// play-on price and the feature list.
/// </summary>
internal static class ProgressionReader
{
    /// <summary>
    /// Within this class the plain name File means this string and hides System.IO.File.
    /// </summary>
    public const string File = "progression.json";

    private static readonly string[] Fields =
    [
        "IsTesting", "initialLevel", "Levels", "handpickedLevels", "PlayOnCost_LevelFail",
        "LevelFeatureData", "HardLevels", "SuperHardLevels",
    ];

    public static LevelConfig Read(ContentContext context)
    {
        var config = new LevelConfig(context.Preferences) { Name = "progression" };
        using var document = ContentJson.Read(context, File);
        if (document is null)
            return config;
        var fields = JsonFields.Open(document.RootElement, context.Report, File, string.Empty, Fields);
        if (!fields.IsObject)
            return config;

        config.IsTesting = fields.Bool("IsTesting", config.IsTesting);
        config.initialLevel = fields.Int("initialLevel", config.initialLevel);
        if (config.initialLevel < 1)
            fields.Error("initialLevel", $"is {config.initialLevel}: level numbers start at 1");
        config.PlayOnCost_LevelFail = fields.Int("PlayOnCost_LevelFail", config.PlayOnCost_LevelFail);
        if (config.PlayOnCost_LevelFail < 0)
            fields.Error("PlayOnCost_LevelFail", $"is {config.PlayOnCost_LevelFail}: a play-on cannot cost less than nothing");

        // Levels come before the cycle, since ReadCycle checks its numbers against
        // config.Levels.Count.
        ReadLevels(context, fields, config);
        ReadCycle(fields, config);
        config.HardLevels = LevelNumbers(fields, "HardLevels");
        config.SuperHardLevels = LevelNumbers(fields, "SuperHardLevels");
        config.LevelFeatureData = context.FeatureLists.Resolve(
            fields.String("LevelFeatureData", required: true), context.Report, File, "LevelFeatureData");
        return config;
    }

    private static void ReadLevels(ContentContext context, JsonFields fields, LevelConfig config)
    {
        if (fields.Ids("Levels", "level", required: true) is not { } ids)
            return;
        if (ids.Count == 0)
            fields.Error("Levels", "is empty: the game needs at least one level");
        // Every id adds one entry, resolved or not, so positions in config.Levels match the file
        // and the cycle's numbers point where the designer meant.
        for (var i = 0; i < ids.Count; i++)
            config.Levels.Add(context.Levels.Resolve(ids[i], context.Report, File, fields.At($"Levels level {i + 1}")));
    }

    // After the authored levels the game replays this cycle forever, so every entry must name one of them.
    private static void ReadCycle(JsonFields fields, LevelConfig config)
    {
        // A list that reads replaces the default. A field that is present but unreadable ends the
        // method, so the default is not judged in its place. An absent field keeps the default
        // cycle, which is then checked like a written one.
        if (fields.Ints("handpickedLevels") is { } cycle)
            config.handpickedLevels = cycle;
        else if (fields.Has("handpickedLevels"))
            return;

        if (config.handpickedLevels.Count == 0)
            fields.Error("handpickedLevels", "is empty: the game needs levels to replay after the authored ones");
        var authored = config.Levels.Count;
        for (var i = 0; i < config.handpickedLevels.Count; i++)
        {
            var number = config.handpickedLevels[i];
            // Both ends are included: with 12 authored levels, 1 and 12 pass while 0 and 13 are
            // errors.
            if (number < 1 || number > authored)
                fields.Error($"handpickedLevels entry {i + 1}", $"level {number} is not one of the {authored} authored levels (1 to {authored})");
        }
    }

    /// <summary>
    /// Gives an empty array when the field yields no list. Numbers below 1 are warned about once
    /// per value but stay in the result: [0, 0, 5] gives one warning and returns all three. Numbers
    /// above the authored count pass, as play goes on into the cycle.
    /// </summary>
    private static int[] LevelNumbers(JsonFields fields, string field)
    {
        var numbers = fields.Ints(field) ?? [];
        foreach (var number in numbers.Where(number => number < 1).Distinct())
            fields.Warning(field, $"level {number} never comes: level numbers start at 1");
        return [.. numbers];
    }
}
