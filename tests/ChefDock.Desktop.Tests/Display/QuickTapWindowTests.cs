using System.Globalization;
using System.Numerics;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// Five real clicks 0.1 s apart on one column's top cell, in the window: five items leave the
/// board. Level 4 of the bundled content, with a sixth-row-deep first column.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class QuickTapWindowTests
{
    private const int Level = 4;
    private const int Rows = 6;
    private const int Taps = 5;

    // Level 4's board with two more rows: column 0 holds six items, cell (1, 5) is empty.
    private const string DeepLevel = """
        {
          "CustomerSlotsCount": 2,
          "ChefCount": 2,
          "mainGrid": [
            "bread     lettuce   bread     tomato    cheese",
            "tomato    bread     lettuce   ?cheese   ?lettuce",
            "bread     tomato    cheese    tomato    cheese",
            "lettuce   cheese    lettuce   bread     tomato",
            "cheese    tomato    .         .         .",
            "tomato    .         .         .         ."
          ],
          "customerOrders": [
            ["sandwich"], ["salad"], ["sandwich", "sandwich"], ["salad", "salad"], ["sandwich", "sandwich"], ["salad", "salad"]
          ],
          "producerConfig": [
            { "station": "cutting_board", "recipeSO": ["sandwich"] },
            { "station": "cutting_board", "recipeSO": ["salad"] }
          ]
        }
        """;

    [WindowFact]
    public void Five_quick_clicks_on_one_column_move_five_items()
    {
        using var content = ContentFolders.WithLevel(Level, DeepLevel);
        using var data = new TempFolder();
        var (column, empty) = Cells(content.Path);

        using var window = new GameWindowUnderTest(data, "--level", Level.ToString(CultureInfo.InvariantCulture), "--content", content.Path);
        Thread.Sleep(5000);
        var before = ScreenImage.Grab();
        Assert.Equal(0, EmptyCells(window, before, column, empty));

        var top = column[0];
        var g = window.Geometry();
        Tools.Run("xdotool", "mousemove", "--sync", (g.X + (int)top.X).ToString(CultureInfo.InvariantCulture), (g.Y + (int)top.Y).ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Taps; i++)
        {
            // Down, a light hold, up: 0.1 s from one click to the next.
            Tools.Run("xdotool", "mousedown", "1");
            Thread.Sleep(40);
            Tools.Run("xdotool", "mouseup", "1");
            Thread.Sleep(60);
        }

        Thread.Sleep(3000);
        var after = ScreenImage.Grab();
        var moved = EmptyCells(window, after, column, empty);
        Assert.True(moved == Taps, $"{Taps} taps moved {moved} items:\n" + window.Log);
        Assert.Equal(0, window.Close());
    }

    // The column's cells and an empty cell, in window pixels, from the same level built headless.
    private static (Vector2[] Column, Vector2 Empty) Cells(string content)
    {
        using var t = new TestGame(Level, content);
        t.Step(2);
        var objects = t.Game.Objects!;
        Vector2 Screen(int x, int y)
        {
            var p = objects.Camera.WorldToScreen(objects.ItemsGenerator.ItemSlots![x, y]!.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        return ([.. Enumerable.Range(0, Rows).Select(y => Screen(0, y))], Screen(1, Rows - 1));
    }

    // How many of the column's cells look like the empty one: the items that have left.
    private static int EmptyCells(GameWindowUnderTest window, ScreenImage screen, Vector2[] column, Vector2 empty)
    {
        var reference = Mean(window, screen, empty);
        return column.Count(cell => Distance(Mean(window, screen, cell), reference) < 12);
    }

    private static Vector3 Mean(GameWindowUnderTest window, ScreenImage screen, Vector2 at)
    {
        var sum = Vector3.Zero;
        for (var dy = -10; dy < 10; dy++)
        {
            for (var dx = -10; dx < 10; dx++)
            {
                var (r, g, b) = window.Pixel(screen, (int)at.X + dx, (int)at.Y + dy);
                sum += new Vector3(r, g, b);
            }
        }

        return sum / 400f;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
