using ChefDock.Engine.Storage;

namespace ChefDock.Game.Content;

/// <summary>
/// Loads the content folder (ingredients, recipes, stations, features, levels, progression) and
/// checks all of it before anything is played. Every fault is collected, not just the first; the
/// result carries content only when there is none.
/// </summary>
public static class ContentLoader
{
    /// <summary>The content folder's name next to the program and in the repository.</summary>
    public const string FolderName = "content";

    /// <summary>
    /// Reads and checks <paramref name="folder"/>. Broken content never throws: each fault comes
    /// back in <see cref="ContentLoadResult.Errors"/> with its file and place. The progression
    /// keeps the player's level number in <paramref name="preferences"/>. With
    /// <paramref name="checks"/>, files that passed every check before are read and checked as
    /// they are read, but their levels are not searched again (and so bring none of those
    /// searches' warnings); anything else is checked in full, and a pass is remembered.
    /// </summary>
    public static ContentLoadResult Load(string folder, IPreferenceStore preferences, ContentLimits? limits = null, ContentCheckCache? checks = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(preferences);
        limits ??= ContentLimits.Default;
        if (checks is null)
            return Read(folder, preferences, limits, digest: null, checkLevels: true);

        using (var quick = new ContentDigest(limits))
        {
            var remembered = Read(folder, preferences, limits, quick, checkLevels: false);
            if (remembered.Ok && checks.Passed(quick.Key()))
                return remembered;
        }

        // Checked in full, read afresh so the faults come in the order validate-content gives
        // them, and the pass is remembered for the files this load read.
        using var digest = new ContentDigest(limits);
        var checkedInFull = Read(folder, preferences, limits, digest, checkLevels: true);
        if (checkedInFull.Ok)
            checks.RememberPass(digest.Key());
        return checkedInFull;
    }

    private static ContentLoadResult Read(string folder, IPreferenceStore preferences, ContentLimits limits, ContentDigest? digest, bool checkLevels)
    {
        var root = Path.GetFullPath(folder);
        var context = new ContentContext(root, preferences, limits) { Digest = digest, CheckLevels = checkLevels };
        if (!Directory.Exists(root))
        {
            context.Report.Error(root, string.Empty, "content folder not found");
            return new ContentLoadResult(null, context.Report.Errors, context.Report.Warnings);
        }

        // Order matters: each file refers only to kinds read before it.
        var catalogue = IngredientsReader.Read(context);
        var recipes = RecipesReader.Read(context);
        var stations = StationsReader.Read(context);
        var features = FeaturesReader.Read(context);
        LevelFilesReader.ReadAll(context);
        var progression = ProgressionReader.Read(context);

        var report = context.Report;
        if (report.Errors.Count > 0)
            return new ContentLoadResult(null, report.Errors, report.Warnings);

        var content = new GameContent
        {
            Catalogue = catalogue,
            Ingredients = context.Ingredients.ById,
            HiddenItemSprite = context.HiddenItemSprite!,
            RecipeList = recipes,
            Recipes = context.Recipes.ById,
            StationList = stations,
            Stations = context.Stations.ById,
            Features = features,
            LevelConfig = progression,
            LevelsById = context.Levels.ById,
            Sprites = context.Sprites.ByName,
        };
        return new ContentLoadResult(content, report.Errors, report.Warnings);
    }
}
