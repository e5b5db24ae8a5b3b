using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.LevelDesign;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Tests.Content;

namespace ChefDock.Game.Tests.LevelDesign;

/// <summary>
/// Generated levels loaded the way the game loads them: the repository's dishes, stations and
/// features in a fresh folder, the generated file as level 1.
/// </summary>
internal static class GeneratedLevels
{
    private static readonly Lazy<GameContent> Repository = new(() => ContentLoader.Load(RepositoryFolders.Content, new MemoryPreferenceStore()).Content!);

    public static DesignVocabulary Vocabulary => DesignVocabulary.From(Repository.Value);

    public static string Json(LevelBlueprint blueprint, int seed) =>
        LevelJsonWriter.Write(LevelGenerator.Generate(Vocabulary, blueprint, seed));

    /// <summary>The loader's answer for the generated file, with the file's text.</summary>
    public static (ContentLoadResult Result, string Json) Load(LevelBlueprint blueprint, int seed)
    {
        var json = Json(blueprint, seed);
        using var folder = new ContentFixture();
        foreach (var file in new[] { "ingredients.json", "recipes.json", "stations.json", "features.json" })
            folder.Write(file, File.ReadAllText(Path.Combine(RepositoryFolders.Content, file)));
        folder.Write("levels/001.json", json);
        return (folder.Load(), json);
    }

    /// <summary>
    /// Content to play the generated level in, as level 2: no tutorial and, with no features,
    /// no announcement comes first.
    /// </summary>
    public static GameContent Playable(LevelBlueprint blueprint, int seed)
    {
        using var folder = new ContentFixture();
        foreach (var file in new[] { "ingredients.json", "recipes.json", "stations.json" })
            folder.Write(file, File.ReadAllText(Path.Combine(RepositoryFolders.Content, file)));
        folder.Write("features.json", """{ "features": [] }""");
        folder.Write("progression.json", """{ "Levels": ["001", "001"], "handpickedLevels": [2], "LevelFeatureData": "features" }""");
        folder.Write("levels/001.json", Json(blueprint, seed));
        var loaded = folder.Load();
        Assert.True(loaded.Ok, string.Join("\n", loaded.Errors));
        return loaded.Content!;
    }

    public static LevelGridDataSO Level(LevelBlueprint blueprint, int seed)
    {
        var (result, json) = Load(blueprint, seed);
        Assert.True(result.Ok, string.Join("\n", result.Errors) + "\n" + json);
        return result.Content!.LevelsById["001"];
    }

    /// <summary>Ingredient units the level's orders need.</summary>
    public static int NeededUnits(LevelGridDataSO level) =>
        level.customerOrders.SelectMany(customer => customer.orders).Sum(dish => dish!.RequiredItems!.Count);

    public static int Items(LevelGridDataSO level) => level.mainGrid!.Count(cell => cell is not null);

    public static ItemDataSO? Cell(LevelGridDataSO level, int x, int y) => level.mainGrid![x + (level.gridSizeX * y)];
}
