/*
 * Starts the game in a window at level 4, lets it run for two seconds and searches its log for the
 * prefixes raylib puts on its own lines.
 */
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Display;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Window;

/// <summary>raylib's own messages never reach the console raw; the game reports in its own log.</summary>
[Collection(GameSceneCollection.Name)]
public class RaylibLogTests
{
    [WindowFact]
    public void The_window_game_prints_no_raw_raylib_line()
    {
        using var data = new TempFolder();
        string output;
        using (var window = new GameWindowUnderTest(data, "--level", "4"))
        {
            Thread.Sleep(2000);
            // Taken while the game still runs, so text written during shutdown is not searched;
            // only the exit code covers that part.
            output = window.Log;
            Assert.Equal(0, window.Close());
        }

        Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("WARNING:", StringComparison.Ordinal) || line.StartsWith("INFO:", StringComparison.Ordinal) || line.StartsWith("ERROR:", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", output);
    }
}
