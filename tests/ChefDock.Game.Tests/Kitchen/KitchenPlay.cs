using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>
/// A fixture level played on the real scene: a content folder of kitchen dishes and stations,
/// one level written from its parts, taps on board items at their place on screen, and the
/// kitchen's objects by role. Disposing removes the scene and the folder.
/// </summary>
internal sealed class KitchenPlay : IDisposable
{
    public const string Ingredients = """
        {
          "hiddenSprite": "ingredient_hidden",
          "ingredients": [
            { "id": "bun", "IncredientIcon": "ingredient_bun" },
            { "id": "patty", "IncredientIcon": "ingredient_patty" },
            { "id": "lettuce", "IncredientIcon": "ingredient_lettuce" },
            { "id": "tomato", "IncredientIcon": "ingredient_tomato" },
            { "id": "cheese", "IncredientIcon": "ingredient_cheese" }
          ]
        }
        """;

    public const string Recipes = """
        {
          "recipes": [
            { "id": "burger", "recipeName": "Burger", "recipeIcon": "dish_burger", "RequiredItems": ["bun", "patty"] },
            { "id": "salad", "recipeName": "Salad", "recipeIcon": "dish_salad", "RequiredItems": ["lettuce", "tomato"] },
            { "id": "soup", "recipeName": "Soup", "recipeIcon": "dish_soup", "RequiredItems": ["tomato"] },
            { "id": "sauce", "recipeName": "Sauce", "recipeIcon": "dish_sauce", "RequiredItems": ["tomato", "tomato"] },
            { "id": "melt", "recipeName": "Melt", "recipeIcon": "dish_melt", "RequiredItems": ["cheese"] },
            { "id": "stew", "recipeName": "Stew", "recipeIcon": "dish_stew", "RequiredItems": ["tomato", "tomato", "cheese"] }
          ]
        }
        """;

    /// <summary>Cooking times: the grill and the pot 1 s, the slow oven 3 s.</summary>
    public const string StationTypes = """
        {
          "stations": [
            { "id": "grill", "EquipementName": "Grill", "IconSprite": "station_grill", "EquipmentProcessingSpeed": 1 },
            { "id": "pot", "EquipementName": "Pot", "IconSprite": "station_pot", "EquipmentProcessingSpeed": 1 },
            { "id": "oven", "EquipementName": "Oven", "IconSprite": "station_oven", "EquipmentProcessingSpeed": 3 }
          ]
        }
        """;

    private readonly ContentFixture? _content;

    /// <summary>
    /// Plays <paramref name="level"/>, the only authored level of the kitchen fixture content, as
    /// level number 2: past the authored levels the progression replays it, and level 2 has no tutorial.
    /// </summary>
    public KitchenPlay(string level)
        : this(level, StoredLevel(FixtureLevelNumber))
    {
    }

    private KitchenPlay(string level, MemoryPreferenceStore preferences)
    {
        _content = new ContentFixture();
        _content.Write("ingredients.json", Ingredients).Write("recipes.json", Recipes).Write("stations.json", StationTypes);
        _content.Write("levels/001.json", level);
        Level = new LevelHost(_content.Root, preferences);
    }

    /// <summary>Plays the fixture <paramref name="level"/> as the player's level <paramref name="levelNumber"/>.</summary>
    public static KitchenPlay AtLevel(string level, int levelNumber) => new(level, StoredLevel(levelNumber));

    /// <summary>Plays the fixture <paramref name="level"/> on the player's store <paramref name="store"/>, as a new session would.</summary>
    public static KitchenPlay OnStore(string level, MemoryPreferenceStore store) => new(level, store);

    /// <summary>Plays level <paramref name="levelNumber"/> of the content folder <paramref name="contentRoot"/>.</summary>
    public KitchenPlay(string contentRoot, int levelNumber)
    {
        Level = new LevelHost(contentRoot, StoredLevel(levelNumber));
    }

    /// <summary>The level number fixture levels are played as.</summary>
    public const int FixtureLevelNumber = 2;

    public LevelHost Level { get; }

    public Engine.Scenes.Scene Scene => Level.Scene;

    public CapturingLogSink Log => Level.Log;

    public EquipmentsGenerator Stations => Level.Objects.EquipmentsGenerator;

    public ChefManager Chefs => Level.Objects.ChefManager;

    public CustomerGenerator Customers => Level.Objects.CustomerGenerator;

    public DockAreaGenerator Dock => Level.Objects.DockAreaGenerator;

    public IReadOnlyList<Chef> ChefList => Chefs.spawnedChefs;

    public ItemDataSO Ingredient(string id) => Level.Session.Content.Ingredients[id];

    public RecipeSO Recipe(string id) => Level.Session.Content.Recipes[id];

    /// <summary>The station records of a level, each "type: dish, dish", left to right.</summary>
    public static string StationList(params string[] records) =>
        "[" + string.Join(", ", records.Select(record =>
        {
            var parts = record.Split(':', 2);
            var dishes = parts[1].Split(',', StringSplitOptions.TrimEntries).Select(dish => '"' + dish + '"');
            return "{ \"station\": \"" + parts[0].Trim() + "\", \"recipeSO\": [" + string.Join(", ", dishes) + "] }";
        })) + "]";

    /// <summary>A level from its parts, each a JSON member body.</summary>
    public static string LevelJson(string[] grid, string orders, string stations, int seats = 1, int chefs = 1) =>
        $$"""
        {
          "CustomerSlotsCount": {{seats}}, "ChefCount": {{chefs}},
          "mainGrid": [{{string.Join(", ", grid.Select(row => $"\"{row}\""))}}],
          "customerOrders": {{orders}},
          "producerConfig": {{stations}}
        }
        """;

    /// <summary>Starts the level (its first frame) and lets the board settle.</summary>
    public KitchenPlay Begin()
    {
        Level.Step();
        Level.RunSeconds(0.6f);
        return this;
    }

    /// <summary>The tappable item at the top of <paramref name="column"/>.</summary>
    public ItemObject Top(int column) =>
        Level.Objects.ItemsGenerator.ItemSlots![column, 0]?.CurrentItem is { IsBufferable: true } item
            ? item
            : throw new InvalidOperationException($"no tappable item on top of column {column}");

    /// <summary>The first tappable item of this ingredient, left to right.</summary>
    public ItemObject Top(string ingredient) => TopItems().FirstOrDefault(item => item.ItemData?.Name == ingredient)
        ?? throw new InvalidOperationException($"no tappable {ingredient} on top of the board");

    public IEnumerable<ItemObject> TopItems()
    {
        var slots = Level.Objects.ItemsGenerator.ItemSlots;
        if (slots is null)
        {
            yield break;
        }

        for (var x = 0; x < slots.GetLength(0); x++)
        {
            if (slots[x, 0]?.CurrentItem is { IsBufferable: true } item && item.IsPresent())
            {
                yield return item;
            }
        }
    }

    /// <summary>Taps the item where the main camera shows it, and runs the frame that sees the tap.</summary>
    public void Tap(ItemObject item)
    {
        var screen = Level.Objects.Camera.WorldToScreen(item.Transform.Position);
        Scene.Input.QueueTap(new Vector2(screen.X, screen.Y));
        Level.Step();
    }

    public void Tap(string ingredient) => Tap(Top(ingredient));

    /// <summary>Clicks an interface button at its place on screen, and runs the frame that sees the click.</summary>
    public void Click(Engine.Ui.Button button)
    {
        Scene.Input.QueueTap(button.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center);
        Level.Step();
    }

    /// <summary>Taps and waits for the item to land in the dock.</summary>
    public void TapAndLand(string ingredient)
    {
        var item = Top(ingredient);
        Tap(item);
        Assert.True(RunUntil(() => item.Transform.Parent?.GameObject.GetComponent<DockSlot>() is not null || !item.GameObject.ActiveSelf, 2f), $"{ingredient} did not land");
    }

    /// <summary>Steps frames until the condition holds; false when the time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) =>
        Level.Host.RunUntil(condition, (int)Math.Ceiling(seconds * 60f));

    public Equipment Station(int slot) => Stations.EquipmentSlots[slot].GetSpawnedEquipment()!;

    public Customer? Seated(int seat) => Customers.GetCustomerSlots().ElementAtOrDefault(seat)?.GetCustomer();

    /// <summary>Every error line, for a test that ends by asserting none was logged.</summary>
    public IReadOnlyList<string> Errors => Log.Messages(LogLevel.Error);

    /// <summary>A player who has reached the level with the first-launch gift still in hand.</summary>
    private static MemoryPreferenceStore StoredLevel(int levelNumber) =>
        new([new KeyValuePair<string, int>("currentlevelNumber", levelNumber), new KeyValuePair<string, int>("AvailableCoins", 500)]);

    public void Dispose()
    {
        Level.Dispose();
        _content?.Dispose();
    }
}
