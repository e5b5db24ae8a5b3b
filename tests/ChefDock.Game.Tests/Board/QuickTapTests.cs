using ChefDock.Engine.Ui;
using ChefDock.Game.Board;

using ChefDock.Game.Tests.TestSupport;

namespace ChefDock.Game.Tests.Board;

/// <summary>
/// A player tapping one column quickly, always at its top cell: every tap counts while the dock
/// has room, and a tap that cannot be taken shows it.
/// </summary>
[Collection("Scene")]
public sealed class QuickTapTests
{
    /// <summary>Column 0 holds six spare ingredients, columns 1 and 2 two each; the one bun sits out of the way.</summary>
    private const string TallColumn = """
        "mainGrid": [
            "cheese  onion   cheese",
            "onion   cheese  onion",
            "cheese  .       .",
            "onion   .       .",
            "cheese  .       .",
            "onion   .       bun"
          ]
        """;

    [Theory]
    [InlineData(6, 5)]
    [InlineData(1, 5)]
    [InlineData(12, 3)]
    public void Quick_taps_on_one_column_each_move_an_item(int framesApart, int taps)
    {
        using var level = new BoardLevel(TallColumn).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);

        for (var i = 0; i < taps; i++)
        {
            TapTopCell(level, 0);
            level.Host.Step(framesApart - 1);
        }

        level.Host.RunSeconds(3f);

        Assert.Equal(Enumerable.Repeat(0, taps), moved);
        Assert.Equal(taps, level.Slots.Count(s => s.Occupied));
        Assert.Equal(6 - taps, ItemsLeft(level, 0));
    }

    [Fact]
    public void More_quick_taps_than_a_column_keeps_are_refused_with_a_shake()
    {
        using var level = new BoardLevel(TallColumn).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);

        // One taken at once, four kept; the sixth shakes the item still in the air.
        for (var i = 0; i < TouchManager.KeptTapsPerColumn + 2; i++)
        {
            TapTopCell(level, 0);
        }

        var flying = level.Item(0, 0);
        level.Host.Step(3);
        Assert.NotEqual(0f, flying.Transform.LocalRotationZ);

        level.Host.RunSeconds(3f);
        Assert.Equal(TouchManager.KeptTapsPerColumn + 1, moved.Count);
        Assert.Equal(0f, flying.Transform.LocalRotationZ);
    }

    [Fact]
    public void Kept_taps_stop_at_a_full_dock()
    {
        using var level = new BoardLevel(TallColumn).Settle();
        level.Tap(1, 0);
        level.Tap(2, 0);
        level.Tap(1, 0);

        // Two of the four taps find room; a full dock of spare ingredients then ends the level.
        for (var i = 0; i < 4; i++)
        {
            TapTopCell(level, 0);
            level.Host.Step(5);
        }

        level.Host.RunSeconds(1.5f);

        Assert.All(level.Slots, slot => Assert.True(slot.Occupied));
        Assert.Equal(2, level.Slots.Count(slot => slot.ItemObject!.GridPosition.X == 0));
        level.Host.RunSeconds(2f);
        Assert.Equal(2, level.Slots.Count(slot => slot.ItemObject!.GridPosition.X == 0));
        Assert.Equal(4, Enumerable.Range(1, 5).Count(y => level.Cell(0, y).HasItem));
    }

    [Fact]
    public void Kept_taps_are_dropped_when_taps_are_switched_off_and_do_not_fire_when_they_come_back()
    {
        using var level = new BoardLevel(TallColumn).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);
        TapTopCell(level, 0);
        TapTopCell(level, 0);
        TapTopCell(level, 0);

        level.Host.Objects.TouchManager.DisableTouch();
        level.Host.Step();
        level.Host.Objects.TouchManager.EnableTouch();
        level.Host.RunSeconds(2f);

        Assert.Equal([0], moved);
        Assert.Equal(5, ItemsLeft(level, 0));
    }

    [Fact]
    public void Kept_taps_are_let_go_when_the_settings_freeze_the_level()
    {
        using var level = new BoardLevel(TallColumn).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);
        TapTopCell(level, 0);
        TapTopCell(level, 0);
        TapTopCell(level, 0);

        var o = level.Host.Objects;
        LevelMenus.OpenSettings(level.Host);
        level.Host.RunSeconds(1f);
        LevelMenus.CloseSettingsAndResume(level.Host);
        level.Host.RunSeconds(2f);

        Assert.Equal([0], moved);
        Assert.Equal(5, ItemsLeft(level, 0));
    }

    [Fact]
    public void A_tap_on_a_column_that_ran_empty_is_let_go()
    {
        using var level = new BoardLevel(TallColumn).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);

        // Column 1 has two items; the third tap has nothing to take and no item appears later.
        TapTopCell(level, 1);
        TapTopCell(level, 1);
        TapTopCell(level, 1);
        level.Host.RunSeconds(2f);

        Assert.Equal([1, 1], moved);
        Assert.Equal(0, ItemsLeft(level, 1));
        Assert.Equal(2, level.Slots.Count(s => s.Occupied));
    }

    // Where the player's finger rests: the top cell, whatever is flying in or out of it.
    private static void TapTopCell(BoardLevel level, int column)
    {
        level.Host.Scene.Input.QueueTap(level.ScreenPoint(level.Cell(column, 0).Transform.Position));
        level.Host.Step();
    }

    private static void Click(BoardLevel level, Button button)
    {
        level.Host.Scene.Input.QueueTap(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        level.Host.Step();
    }

    private static int ItemsLeft(BoardLevel level, int column) =>
        Enumerable.Range(0, level.Board.GridSizeY).Count(y => level.Cell(column, y).HasItem);
}
