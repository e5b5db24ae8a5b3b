using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Tests.Content;
using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Screens;

/// <summary>
/// The real level scene on level 2 (no tutorial) of the fixture content, with a chosen coin
/// balance, play-on cost, time limit and hard-level lists, past its first frame. Buttons are
/// pressed as a player would: a tap at their centre, dispatched by the event system.
/// </summary>
internal sealed class ScreensLevel : IDisposable
{
    private readonly ContentFixture _content = new();

    public ScreensLevel(int coins = 1000, int playOnCost = 500, float timeLimit = 0f, string hard = "[]", string superHard = "[]", MemoryPreferenceStore? preferences = null)
    {
        var limit = timeLimit.ToString(CultureInfo.InvariantCulture);
        _content.Write("levels/002.json", ContentFixture.Level(counts: $"\"CustomerSlotsCount\": 1, \"ChefCount\": 1, \"TimeLimit\": {limit}"));
        _content.Write("progression.json", $$"""
            { "initialLevel": 2, "Levels": ["001", "002"], "handpickedLevels": [2], "PlayOnCost_LevelFail": {{playOnCost}},
              "HardLevels": {{hard}}, "SuperHardLevels": {{superHard}}, "LevelFeatureData": "features" }
            """);
        if (preferences is null)
        {
            preferences = new MemoryPreferenceStore();
            preferences.SetInt("HasLaunchedBefore", 0);
            preferences.SetInt("AvailableCoins", coins);
        }

        Host = new LevelHost(_content.Root, preferences);
        Host.Step();
    }

    public LevelHost Host { get; }

    public LevelObjects Objects => Host.Objects;

    public LevelChannels Channels => Host.Channels;

    public int Coins => Host.Preferences.GetInt("AvailableCoins", -1);

    public static Vector2 Centre(Graphic graphic) => graphic.RectTransform!.GetScreenRect().Center;

    /// <summary>A tap on the button's centre, then one frame for the event system to click it.</summary>
    public void Click(Button button)
    {
        Host.Scene.Input.QueueTap(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Host.Step();
    }

    /// <summary>Loses the level for <paramref name="reason"/> and waits until the fail screen has slid in.</summary>
    public void Lose(int reason)
    {
        Channels.LevelFailType.Raise(reason);
        Host.RunSeconds(LevelSceneBuilder.FailScreenDelay + 0.6f);
    }

    public void Dispose()
    {
        Host.Dispose();
        _content.Dispose();
    }
}
