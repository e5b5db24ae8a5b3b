/*
 * Drives the built program in a real window and judges it from outside: by grabbed screen pixels,
 * its exit code and the files in its data folder. Each test makes its own data folder, opens the
 * window on it, sleeps while the game runs, grabs the screen, sends input and grabs again. What
 * should be on screen comes from LevelProbes, from an off-screen screenshot of the same level and
 * frame, or from an earlier grab of the same window. Sleeps are wall-clock time, so each must
 * outlast the animation it waits for. Tests end by closing the window and expecting exit code 0.
 */
using System.Numerics;
using System.Text.Json;
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Rendering;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// The real window on an X display: what it shows, a real click, Esc, a resize and the saved
/// window size. Level 4 starts with no tutorial or announcement over the board.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class WindowTests
{
    private const int Level = 4;

    // Long enough for the board to fly in and the first customers to sit down.
    private const int SettleFrames = 300;

    /// <summary>
    /// Both colours are turned into bytes once, so they compare directly with grabbed pixels, and
    /// they come from the renderer and a new camera so that a change there needs no edit here.
    /// </summary>
    private static readonly (int R, int G, int B) Bar = ToBytes(SceneRenderer.BarColor);
    private static readonly (int R, int G, int B) Background = ToBytes(new Camera().BackgroundColor);

    // Level 1 opens under its tutorial: the board dimmed but for the pointed item, a hand moving over it.
    [WindowTheory]
    [InlineData(1)]
    [InlineData(Level)]
    public void The_window_shows_the_board_dock_stations_and_customers_where_the_game_puts_them(int level)
    {
        using var data = new TempFolder();
        var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The screenshot run ends before the window opens, as both use the same data folder.
        var expected = Screenshot(data, "--level", number, "--frames", SettleFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Same level and frame count as the screenshot, so the points and the picture describe the
        // same moment.
        var probes = LevelProbes.Find(level, SettleFrames);
        // These four checks keep the loop below from passing on a list that lacks a kind of probe;
        // an empty list would make it check nothing.
        Assert.Contains(probes, p => p.What.StartsWith("station_", StringComparison.Ordinal));
        Assert.Contains(probes, p => p.What.StartsWith("customer_", StringComparison.Ordinal));
        Assert.Contains(probes, p => p.What.StartsWith("dock slot", StringComparison.Ordinal));
        Assert.Contains(probes, p => p.What.StartsWith("top item", StringComparison.Ordinal));

        using var window = new GameWindowUnderTest(data, "--level", number);
        // 300 frames at 60 a second are 5000 ms; the extra 1500 ms, 6500 in all, leave time for
        // the program to start.
        Thread.Sleep(SettleFrames * 1000 / 60 + 1500);
        var screen = ScreenImage.Grab();

        // The probe points are used below as window pixels and as screenshot pixels without
        // scaling, which only holds at this size.
        Assert.Equal((540, 960), (window.Geometry().Width, window.Geometry().Height));
        foreach (var (what, at) in probes)
        {
            var (x, y) = ((int)at.X, (int)at.Y);
            var seen = window.Pixel(screen, x, y);
            // Asked of moving things too: wherever they are just now, something other than bare
            // background must be drawn at the point.
            Assert.True(PixelChange.Distance(seen, Background) > 30, $"{what} at {at}: only the background {seen}");
            var moving = what.StartsWith("customer_", StringComparison.Ordinal) || (level == 1 && what.StartsWith("top item", StringComparison.Ordinal));
            if (!moving)
            {
                // Customers may still be moving, and so may the tutorial's hand over the top row;
                // the rest stands where the off-screen picture has it.
                var p = ((y * expected.Width) + x) * 4;
                // Four bytes a pixel, row after row: in a picture 540 wide, point (270, 480)
                // starts at (480 * 540 + 270) * 4 = 1037880. The fourth byte is left out, since a
                // screen pixel has only three colours to compare.
                var want = (expected.Pixels[p], expected.Pixels[p + 1], expected.Pixels[p + 2]);
                Assert.True(PixelChange.Distance(seen, want) < 60, $"{what} at {at}: window shows {seen}, the off-screen frame {want}");
            }
        }

        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void A_real_click_on_a_top_row_item_sends_it_into_the_dock()
    {
        using var data = new TempFolder();
        var probes = LevelProbes.Find(Level, SettleFrames);
        // First throws when the board has no such item, so a changed level fails here and not as a
        // click on nothing.
        var item = probes.First(p => p.What == "top item of column 0").At;
        var dock = probes.First(p => p.What.StartsWith("dock slot", StringComparison.Ordinal)).At;

        using var window = new GameWindowUnderTest(data, "--level", "4");
        Thread.Sleep(SettleFrames * 1000 / 60 + 1000);
        // Grabbed after the board has settled, so that the change measured below comes from the
        // click and not from items flying in.
        var before = ScreenImage.Grab();
        window.Click((int)item.X, (int)item.Y);
        Thread.Sleep(450);
        var after = ScreenImage.Grab();

        // The first dock slot now holds a picture, and the column's top cell shows the next item.
        Assert.True(PixelChange.Patch(window, before, after, dock) > 25, "nothing landed in the dock:\n" + window.Log);
        Assert.True(PixelChange.Patch(window, before, after, item) > 25, "the board did not change where the item was");
        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void Escape_opens_the_pause_menu_and_closes_it()
    {
        using var data = new TempFolder();
        using var window = new GameWindowUnderTest(data, "--level", "4");
        Thread.Sleep(2500);
        // The middle of a 540 by 960 window, where the menu is expected to cover the board.
        var centre = new Vector2(270, 480);
        var before = ScreenImage.Grab();

        window.Key("Escape");
        Thread.Sleep(900);
        var open = ScreenImage.Grab();
        window.Key("Escape");
        Thread.Sleep(900);
        var closed = ScreenImage.Grab();

        Assert.True(PixelChange.Patch(window, before, open, centre) > 40, "Esc showed no pause menu");
        // Compared with the open menu and not with the first grab, because the game may have moved
        // on in between; it is enough that the middle changed again.
        Assert.True(PixelChange.Patch(window, open, closed, centre) > 40, "a second Esc left the pause menu up");
        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void A_resize_keeps_the_letterbox_and_the_size_is_remembered()
    {
        using var data = new TempFolder();
        // The inner block ends this window before its saved size is read and a second window opens
        // on the same folder.
        using (var window = new GameWindowUnderTest(data, "--level", "4"))
        {
            Thread.Sleep(2000);
            window.Resize(300, 300);
            Thread.Sleep(800);
            var square = ScreenImage.Grab();
            Assert.Equal((300, 300), (window.Geometry().Width, window.Geometry().Height));
            // A 169 px wide game area in the middle, bars on both sides.
            Assert.True(PixelChange.Distance(window.Pixel(square, 20, 150), Bar) < 8, $"left bar is {window.Pixel(square, 20, 150)}");
            // The game area spans about x 65 to 234, so 20 and 280 fall on the bars, while 70 is
            // just inside its left edge.
            Assert.True(PixelChange.Distance(window.Pixel(square, 280, 150), Bar) < 8, $"right bar is {window.Pixel(square, 280, 150)}");
            Assert.True(PixelChange.Distance(window.Pixel(square, 70, 150), Bar) > 8, "the game area is missing");

            window.Resize(540, 960);
            Thread.Sleep(800);
            var tall = ScreenImage.Grab();
            // At 9:16 the game fills the window, so even the columns three pixels in from either
            // edge, 3 and 536, must show game and not bar.
            Assert.True(PixelChange.Distance(window.Pixel(tall, 3, 480), Bar) > 8, "a bar was left after growing back");
            Assert.True(PixelChange.Distance(window.Pixel(tall, 536, 480), Bar) > 8, "a bar was left after growing back");

            // A size not used earlier in the test, so the saved file can only match if it holds
            // the last resize.
            window.Resize(450, 800);
            Thread.Sleep(500);
            Assert.Equal(0, window.Close());
        }

        var saved = JsonDocument.Parse(File.ReadAllText(data.File("window.json"))).RootElement;
        Assert.Equal((450, 800), (saved.GetProperty("width").GetInt32(), saved.GetProperty("height").GetInt32()));
        using var again = new GameWindowUnderTest(data, "--level", "4");
        Assert.Equal((450, 800), (again.Geometry().Width, again.Geometry().Height));
        Assert.Equal(0, again.Close());
    }

    private static RgbaImage Screenshot(TempFolder data, params string[] args)
    {
        // Written into the test's data folder, so it goes away with it. A failed run stops at the
        // exit code with the program's own output, before a missing picture could hide the cause.
        var file = data.File("expected.png");
        var (code, output, errors) = ChefdockProcess.Run(DisplayServer.Display, TimeSpan.FromSeconds(120), ["screenshot", "--out", file, "--data-dir", data.Path, .. args]);
        Assert.True(code == 0, output + errors);
        return AtlasPng.Decode(File.ReadAllBytes(file));
    }

    private static (int, int, int) ToBytes(Color c)
    {
        var rgba = Rgba.From(c);
        return (rgba.R, rgba.G, rgba.B);
    }
}
