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
    /// keeps the player's level number in <paramref name="preferences"/>.
    /// </summary>
    public static ContentLoadResult Load(string folder, IPreferenceStore preferences, ContentLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(preferences);
        var root = Path.GetFullPath(folder);
        var context = new ContentContext(root, preferences, limits ?? ContentLimits.Default);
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
