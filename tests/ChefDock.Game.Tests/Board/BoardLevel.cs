using System.Numerics;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Storage;
using ChefDock.Game.Board;
using ChefDock.Game.Dock;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Board;

/// <summary>
/// The real level scene on a small board of spare ingredients that no station of the level
/// needs, so whatever lands in the dock stays there. The level is number 2, which has no
/// tutorial. One bun, the only ingredient the kitchen wants, sits in the bottom right corner,
/// out of the way.
/// </summary>
internal sealed class BoardLevel : IDisposable
{
    /// <summary>Six columns of three rows; "?" hides the item.</summary>
    public const string SixColumns = """
        "mainGrid": [
            "cheese  onion   cheese  onion   cheese  onion",
            "onion   cheese  ?onion  cheese  onion   cheese",
            "cheese  onion   cheese  onion   cheese  bun"
          ]
        """;

    public static readonly VibratorCall Heavy = new VibrationOneShot(60, 200);
    public static readonly VibratorCall Light = new VibrationOneShot(30, 50);

    private const string Ingredients = """
        {
          "hiddenSprite": "ingredient_hidden",
          "ingredients": [
            { "id": "bun", "IncredientIcon": "ingredient_bun" },
            { "id": "patty", "IncredientIcon": "ingredient_patty" },
            { "id": "lettuce", "IncredientIcon": "ingredient_lettuce" },
            { "id": "tomato", "IncredientIcon": "ingredient_tomato" },
            { "id": "cheese", "IncredientIcon": "ingredient_cheese" },
            { "id": "onion", "IncredientIcon": "ingredient_onion" }
          ]
        }
        """;

    private readonly ContentFixture _content = new();

    public BoardLevel(string grid = SixColumns, string counts = "\"CustomerSlotsCount\": 1, \"ChefCount\": 1")
    {
        _content.Write("ingredients.json", Ingredients);
        _content.Write("levels/002.json", ContentFixture.Level(
            grid,
            orders: "\"customerOrders\": [[\"toast\"]]",
            kitchen: "\"producerConfig\": [ { \"station\": \"grill\", \"recipeSO\": [\"toast\"] } ]",
            counts: counts));
        _content.Write("progression.json", """
            { "initialLevel": 2, "Levels": ["001", "002"], "handpickedLevels": [2], "LevelFeatureData": "features" }
            """);
        Host = new LevelHost(_content.Root, new MemoryPreferenceStore());

        // The first frame builds the level; from then on the board is there.
        Host.Step();
    }

    public LevelHost Host { get; }

    public ItemsGenerator Board => Host.Objects.ItemsGenerator;

    public DockAreaGenerator Dock => Host.Objects.DockAreaGenerator;

    public List<DockSlot> Slots => Dock.DockSlots;

    public ItemSlot Cell(int x, int y) => Board.ItemSlots![x, y]!;

    public ItemObject Item(int x, int y) => Cell(x, y).CurrentItem!;

    /// <summary>Where the main camera shows a world point, in screen pixels.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Host.Objects.Camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Taps the item of a cell where it is seen now (the cell itself when empty) and runs the frame that handles the tap.</summary>
    public void Tap(int x, int y)
    {
        var cell = Cell(x, y);
        var at = cell.HasItem ? cell.CurrentItem!.Transform.Position : cell.Transform.Position;
        Host.Scene.Input.QueueTap(ScreenPoint(at));
        Host.Step();
    }

    /// <summary>Lets the entry flights end, so taps land on items at rest.</summary>
    public BoardLevel Settle()
    {
        Host.RunSeconds(1f);
        return this;
    }

    /// <summary>Vibration requests from now on, counted by kind.</summary>
    public int Count(VibratorCall kind) => Host.Vibrator.Calls.Count(call => call == kind);

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }
}
