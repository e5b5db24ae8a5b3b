using System.Diagnostics;
using System.Text.Json;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// A new player's first session in the real window, by keyboard and mouse only: the home
/// screen's Play, level 1's tutorial, the win, the reward collected with the Next button, and
/// the coins and the level still there when the game is started again.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class FirstSessionTests
{
    // Level 1's board is four columns; the keys 1-4 tap their top items.
    private const int Columns = 4;

    private const int Coins = 500 + 100 + (6 * 3);

    [WindowFact]
    public void A_new_player_wins_level_1_collects_the_reward_and_finds_it_next_time()
    {
        using var data = new TempFolder();
        using (var window = new GameWindowUnderTest(data))
        {
            // The game opens on the home screen; Enter presses its Play button.
            Thread.Sleep(1000);
            Assert.DoesNotContain("Level 1 started!", File.ReadAllText(data.File("chefdock.log")));
            window.Key("Return");

            // The tutorial lets only its pointed item through; the other keys are swallowed.
            Thread.Sleep(2500);
            for (var c = 1; c <= Columns; c++)
            {
                window.Key(c.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Thread.Sleep(300);
            }

            // Then a steady round of the columns, slow enough that the chefs keep the dock clear.
            var clock = Stopwatch.StartNew();
            var column = 0;
            while (!File.ReadAllText(data.File("chefdock.log")).Contains("Level completed!", StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), "level 1 was not won:\n" + File.ReadAllText(data.File("chefdock.log")));
                window.Key(((column % Columns) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                column++;
                Thread.Sleep(700);
            }

            // The win screen comes up two seconds after the win; its Next button collects the
            // reward and starts level 2.
            Thread.Sleep(3500);
            window.Click(270, 770);
            Thread.Sleep(1500);
            Assert.Equal(0, window.Close());
        }

        var log = File.ReadAllText(data.File("chefdock.log"));
        Assert.True(log.Contains("Level 2 started!", StringComparison.Ordinal), "Next did not start level 2:\n" + string.Join("\n", log.Split("\n").TakeLast(25)));
        var saved = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json"))).RootElement.GetProperty("values");
        // The gift, the reward and level 1's six burgers at the grill's 3 coins each.
        Assert.Equal(Coins, saved.GetProperty("AvailableCoins").GetInt32());
        Assert.Equal(2, saved.GetProperty("currentlevelNumber").GetInt32());

        // Next time: Play starts level 2, with the coins, and nothing reset on the way.
        using (var again = new GameWindowUnderTest(data))
        {
            Thread.Sleep(1000);
            again.Key("Return");
            Thread.Sleep(1500);
            Assert.Equal(0, again.Close());
        }

        var second = File.ReadAllText(data.File("chefdock.log"))[log.Length..];
        Assert.Contains("Level 2 started!", second);
        Assert.Equal(Coins, JsonDocument.Parse(File.ReadAllText(data.File("prefs.json"))).RootElement.GetProperty("values").GetProperty("AvailableCoins").GetInt32());
    }
}
