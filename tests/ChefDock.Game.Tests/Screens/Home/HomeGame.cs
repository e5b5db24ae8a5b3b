using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens.Home;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.Kitchen;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Screens.Home;

/// <summary>
/// The game as it opens, on the home screen, over six authored levels that are each won with
/// one tap (a tomato for one soup). The player stands at level 5 with 250 coins, so levels 1-4
/// are won; levels 1 and 3 carry tutorials, so the tests replay level 4.
/// </summary>
internal sealed class HomeGame : IDisposable
{
    public const int OwnLevel = 5;

    private readonly ContentFixture _content = new();

    public HomeGame(int ownLevel = OwnLevel, int coins = 250, Action<MemoryPreferenceStore>? store = null, Action<GameSession>? configure = null, bool hasVibrator = true)
    {
        _content.Write("ingredients.json", KitchenPlay.Ingredients).Write("recipes.json", KitchenPlay.Recipes).Write("stations.json", KitchenPlay.StationTypes);
        var level = KitchenPlay.LevelJson(["tomato bun"], """[["soup"]]""", KitchenPlay.StationList("pot: soup"));
        for (var n = 1; n <= 6; n++)
        {
            _content.Write($"levels/00{n}.json", level);
        }

        _content.Write("progression.json", """{ "Levels": ["001", "002", "003", "004", "005", "006"], "handpickedLevels": [2], "LevelFeatureData": "features" }""");
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("currentlevelNumber", ownLevel);
        preferences.SetInt("HasLaunchedBefore", 0);
        preferences.SetInt("AvailableCoins", coins);
        store?.Invoke(preferences);
        Host = new LevelHost(_content.Root, preferences, configure, atHome: true, hasVibrator: hasVibrator);
        Host.Step();
    }

    public LevelHost Host { get; }

    public HomeObjects Home => Host.Home;

    public LevelObjects Level => Host.Objects;

    public bool AtHome => Host.Scenes.ActiveSceneName == HomeSceneBuilder.SceneName;

    public int Coins => Host.Preferences.GetInt("AvailableCoins", -1);

    /// <summary>The best time the level map would show for <paramref name="levelNumber"/>.</summary>
    public float? BestTime(int levelNumber) => BestTimes.Get(Host.Preferences, Host.Session.Content.LevelConfig, levelNumber);

    public void Click(Button button) => Host.Click(button);

    /// <summary>The settings panel's controls in the scene shown now.</summary>
    public Game.Screens.Menus.SettingsControls Settings => Host.Scene.Objects.Select(o => o.GetComponent<Game.Screens.Menus.SettingsControls>()).First(c => c is not null)!;

    /// <summary>Plays the player's level from the home screen.</summary>
    public void Play()
    {
        Click(Home.PlayButton);
        Host.Step();
    }

    /// <summary>Taps the level's tomato and plays until the win screen's Next button has risen.</summary>
    public void WinLevel()
    {
        TapTomato();
        Assert.True(Host.Host.RunUntil(() => Level.LevelComplete.IsShown, 60 * 20), "the level was not won");
        Host.RunSeconds(1.2f);
    }

    /// <summary>Taps the tomato that wins the level once it is cooked and served.</summary>
    public ItemObject TapTomato()
    {
        Host.RunSeconds(0.6f);
        var tomato = TopItem("tomato");
        var screen = Level.Camera.WorldToScreen(tomato.Transform.Position);
        Host.Scene.Input.QueueTap(new System.Numerics.Vector2(screen.X, screen.Y));
        Host.Step();
        return tomato;
    }

    private ItemObject TopItem(string ingredient)
    {
        var slots = Level.ItemsGenerator.ItemSlots!;
        for (var x = 0; x < slots.GetLength(0); x++)
        {
            if (slots[x, 0]?.CurrentItem is { IsBufferable: true } item && item.ItemData?.Name == ingredient)
            {
                return item;
            }
        }

        throw new InvalidOperationException($"no {ingredient} on top of the board");
    }

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }
}
