/*
 * Builds a content folder on disk that loads without faults or warnings, and lets a test change it
 * before loading. The constants hold the default catalogues and the parts of a level; the
 * constructor writes them out, and Level joins the parts into one file. Write, Delete and
 * WithSprites alter the folder and return the fixture so that calls can be chained. Load comes
 * after them, and Dispose removes the folder when the test ends.
 */
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;

namespace ChefDock.Game.Tests.Content;

/// <summary>
/// A small, valid content folder in a temporary directory, one per test; a test replaces the
/// file it wants to break. It has no sprites folder unless a test adds one, so sprite files are
/// only checked where a test asks for it.
/// </summary>
internal sealed class ContentFixture : IDisposable
{
    public const string Ingredients = """
        {
          "hiddenSprite": "ingredient_hidden",
          "ingredients": [
            { "id": "bun", "IncredientIcon": "ingredient_bun" },
            { "id": "patty", "IncredientIcon": "ingredient_patty" },
            { "id": "lettuce", "IncredientIcon": "ingredient_lettuce" },
            { "id": "tomato", "IncredientIcon": "ingredient_tomato" }
          ]
        }
        """;

    /// <summary>
    /// Entry order shows up in messages, where toast is recipe 3. Toast and soup are not ordered by
    /// the default level; they are there for tests that need a known dish no station cooks.
    /// </summary>
    public const string Recipes = """
        {
          "recipes": [
            { "id": "burger", "recipeName": "Burger", "recipeIcon": "dish_burger", "RequiredItems": ["bun", "patty"] },
            { "id": "salad", "recipeName": "Salad", "recipeIcon": "dish_salad", "RequiredItems": ["lettuce", "tomato"] },
            { "id": "toast", "recipeName": "Toast", "recipeIcon": "dish_toast", "RequiredItems": ["bun"] },
            { "id": "soup", "recipeName": "Soup", "recipeIcon": "dish_soup", "RequiredItems": ["tomato"] }
          ]
        }
        """;

    /// <summary>
    /// The board has no speed on purpose, so that the default of 1 can be told from the grill's
    /// authored 2.
    /// </summary>
    public const string Stations = """
        {
          "stations": [
            { "id": "grill", "EquipementName": "Grill", "IconSprite": "station_grill", "EquipmentProcessingSpeed": 2 },
            { "id": "board", "EquipementName": "Board", "IconSprite": "station_board" }
          ]
        }
        """;

    public const string Features = """
        { "features": [ { "Name": "Hidden items", "IntroLevel": 1, "UnlockLevel": 3, "_popUpIcon": "ingredient_hidden" } ] }
        """;

    /// <summary>
    /// handpickedLevels is given because its default names level 10, which this one-level folder
    /// lacks.
    /// </summary>
    public const string Progression = """
        { "Levels": ["001"], "handpickedLevels": [1], "LevelFeatureData": "features" }
        """;

    /// <summary>
    /// A bare JSON member without braces or a closing comma, as Level adds both. Its cells match
    /// the needs of Orders exactly, so changing either one alone brings a shortage or a spare-item
    /// warning.
    /// </summary>
    public const string Grid = """
        "mainGrid": [
            "bun      patty  tomato",
            "lettuce  bun    patty"
          ]
        """;

    public const string Orders = """
        "customerOrders": [["burger", "salad"], ["burger"]]
        """;

    /// <summary>
    /// Each dish in Orders has its station here; a dish dropped from this list becomes a fault for
    /// the customers ordering it.
    /// </summary>
    public const string Kitchen = """
        "producerConfig": [
            { "station": "grill", "recipeSO": ["burger"] },
            { "station": "board", "recipeSO": ["salad"] }
          ]
        """;

    public ContentFixture()
    {
        // The system adds a unique ending to the prefix, so tests running side by side do not
        // share a folder.
        Root = Directory.CreateTempSubdirectory("chefdock-content-").FullName;
        Write("ingredients.json", Ingredients);
        Write("recipes.json", Recipes);
        Write("stations.json", Stations);
        Write("features.json", Features);
        Write("progression.json", Progression);
        Write("levels/001.json", Level());
    }

    public string Root { get; }

    /// <summary>A level file from its parts; each part is a JSON member, "" leaves it out.</summary>
    public static string Level(string grid = Grid, string orders = Orders, string kitchen = Kitchen, string counts = "\"CustomerSlotsCount\": 1, \"ChefCount\": 1") =>
        "{\n  " + string.Join(",\n  ", new[] { counts, grid, orders, kitchen }.Where(part => part.Length > 0)) + "\n}\n";

    public ContentFixture Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        // Makes subfolders such as levels or sprites on first use and does nothing if they exist.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentFixture Delete(string relative)
    {
        // File.Delete is silent when the file does not exist, so a misspelt name leaves the folder
        // valid.
        File.Delete(Path.Combine(Root, relative));
        return this;
    }

    /// <summary>Adds a sprites folder holding a picture for each of these names.</summary>
    public ContentFixture WithSprites(params string[] names)
    {
        foreach (var name in names)
            Write($"sprites/{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="128" height="64" viewBox="0 0 128 64"/>""");
        return this;
    }

    /// <summary>
    /// Each call gets a new, empty preference store; a test that looks at saved values must call
    /// ContentLoader with a store of its own.
    /// </summary>
    public ContentLoadResult Load(ContentLimits? limits = null) => ContentLoader.Load(Root, new MemoryPreferenceStore(), limits);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
