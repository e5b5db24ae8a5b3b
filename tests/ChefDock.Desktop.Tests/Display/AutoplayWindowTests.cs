/*
 * Starts the game window with autoplay on and follows it from outside. While it runs, the game log
 * shows how far it has come; after it has closed, the log file and the saved preferences show what
 * was kept.
 */
using System.Diagnostics;
using System.Text.Json;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>The honest player let loose in the real window: it wins level 1 and moves on as a player would.</summary>
[Collection(GameSceneCollection.Name)]
public class AutoplayWindowTests
{
    [WindowFact]
    public void The_window_autoplay_wins_level_1_and_presses_next()
    {
        using var data = new TempFolder();
        using (var window = new GameWindowUnderTest(data, "--level", "1", "--autoplay", "--pace", "fast"))
        {
            var clock = Stopwatch.StartNew();
            // Looks every half second and gives up after 90 seconds, with the log so far in the
            // message.
            while (!window.GameLog.Contains("Level 2 started!", StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), "level 1 was not won and left:\n" + window.GameLog);
                Thread.Sleep(500);
            }

            Assert.Equal(0, window.Close());
        }

        Assert.Contains("Level completed! 1", File.ReadAllText(data.File("chefdock.log")));
        var saved = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json"))).RootElement.GetProperty("values");
        // At least 2 and not exactly 2, since autoplay goes on until the window is closed.
        Assert.True(saved.GetProperty("currentlevelNumber").GetInt32() >= 2);
    }
}
