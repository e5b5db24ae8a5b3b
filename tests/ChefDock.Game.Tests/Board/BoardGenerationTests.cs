/*
 * Checks how ItemsGenerator turns level data into cells and items, and how columns shift up once
 * their top item has gone to the dock. A test creates a BoardLevel, whose constructor runs the
 * first frame and so builds the board, then reads it through Cell and Item or calls the generator
 * directly. Tests that tap call Settle first, so that the entry flight is over and items rest on
 * their cells. Steps are frames of a sixtieth of a second; x counts columns from the left and y
 * counts rows from the top.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Events;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Tests.Board;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, so the scene tests
/// take turns.
/// </summary>
[Collection("Scene")]
public sealed class BoardGenerationTests
{
    /// <summary>
    /// A JSON member rather than a whole document: BoardLevel places it inside the level file.
    /// Eight entries, two of them ".", give 8 cells and 6 items.
    /// </summary>
    private const string FourByTwo = """
        "mainGrid": [
            "cheese  onion   .       bun",
            "onion   cheese  cheese  ."
          ]
        """;

    [Fact]
    public void Cells_follow_the_level_rows_centred_on_the_board_and_growing_downwards()
    {
        using var level = new BoardLevel(FourByTwo);
        var board = level.Board;

        Assert.Equal(8, board.SpawnedSlots.Count);
        Assert.Equal(6, board.SpawnedItems.Count);
        // Cells are 1.2 apart and centred on x = 0, so four columns start at -1.5 * 1.2 = -1.8.
        float[] columns = [-1.8f, -0.6f, 0.6f, 1.8f];
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                var cell = level.Cell(x, y);
                Assert.Equal(new Vector2Int(x, y), cell.GridPosition);
                Assert.Equal(columns[x], cell.Transform.Position.X, 1e-5f);
                Assert.Equal(LevelFloor.BoardTopRowY - (1.2f * y), cell.Transform.Position.Y, 1e-5f);
            }
        }

        // Row after row: element 1 is column 1 of the top row, element 4 column 0 of the second.
        Assert.Equal("onion", level.Item(1, 0).ItemData!.Name);
        Assert.Equal("onion", level.Item(0, 1).ItemData!.Name);
        Assert.Equal("bun", level.Item(3, 0).ItemData!.Name);

        // "." leaves a cell empty.
        Assert.True(level.Cell(2, 0).IsEmpty);
        Assert.True(level.Cell(3, 1).IsEmpty);
        // The item's own position and that of the cell it hangs under are separate values, and
        // they have to agree.
        Assert.All(board.SpawnedItems, item => Assert.Equal(item.GridPosition, item.GameObject.GetComponentInParent<ItemSlot>()!.GridPosition));
    }

    /// <summary>
    /// Runs on the unsettled board: being tappable depends on the row alone, not on having arrived.
    /// The hidden item is left out of the picture check because it shows the shared hidden sprite
    /// instead.
    /// </summary>
    [Fact]
    public void Exactly_the_top_row_is_tappable_and_shows_the_outlined_picture()
    {
        using var level = new BoardLevel();

        foreach (var item in level.Board.SpawnedItems)
        {
            var top = item.GridPosition.Y == 0;
            Assert.Equal(top, item.IsBufferable);
            if (!item.IsHidden)
            {
                Assert.Same(top ? item.ItemData!.IncredientOutlined : item.ItemData!.IncredientIcon, item.ShownSprite);
            }
        }

        Assert.Equal(6, level.Board.SpawnedItems.Count(item => item.IsBufferable));
    }

    /// <summary>
    /// Finds the frames in which an item first moves and finally arrives by recording its height in
    /// every frame. Sixty frames are enough, since the lowest row arrives in frame 42.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_row_flies_in_from_three_units_below_a_tenth_of_a_second_after_the_row_above(int row)
    {
        using var level = new BoardLevel();
        var item = level.Item(3, row);
        var cell = level.Cell(3, row).Transform.Position;
        var start = cell - new Vector3(0f, 3f, 0f);

        // The constructor ran the build frame: frame 1, whose tween step already advanced row 0.
        var heights = new List<float> { item.Transform.Position.Y };
        for (var frame = 2; frame <= 60; frame++)
        {
            level.Host.Step();
            heights.Add(item.Transform.Position.Y);
        }

        Assert.Equal(cell.X, item.Transform.Position.X, 1e-5f);
        // heights[0] belongs to frame 1, so an index plus one is a frame number. The last index
        // still away from the cell therefore needs plus two to give the arrival frame.
        var firstMoved = heights.FindIndex(y => MathF.Abs(y - start.Y) > 1e-3f) + 1;
        var arrived = heights.FindLastIndex(y => MathF.Abs(y - cell.Y) > 1e-4f) + 2;
        // The delay is 6 frames per row and the flight takes 30: row 0 moves in frame 1 and
        // arrives in 30, row 2 moves in 13 and arrives in 42.
        Assert.Equal((6 * row) + 1, firstMoved);
        Assert.Equal(30 + (6 * row), arrived);
        if (row > 0)
        {
            Assert.Equal(start.Y, heights[0], 1e-5f);
        }
    }

    /// <summary>
    /// The item is "?onion" in the middle row. It is revealed by the shift that makes it the top
    /// item, not by a tap on itself.
    /// </summary>
    [Fact]
    public void A_hidden_item_shows_the_hidden_picture_until_a_shift_brings_it_to_the_top_and_reveals_it()
    {
        using var level = new BoardLevel().Settle();
        var hidden = level.Item(2, 1);
        // Without includeInactive the search would skip an effect whose object is switched off
        // before the reveal.
        var effect = hidden.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
        Assert.True(hidden.IsHidden);
        Assert.False(hidden.IsBufferable);
        Assert.Same(level.Host.Session.Content.HiddenItemSprite, hidden.ShownSprite);
        Assert.False(effect.IsPlaying);

        level.Tap(2, 0);
        // With the frame run by Tap this makes 18 frames, or 0.3 s, which is when the tapped item
        // lands and the column shifts.
        level.Host.Step(17);

        Assert.Same(hidden, level.Item(2, 0));
        Assert.False(hidden.IsHidden);
        Assert.True(hidden.IsBufferable);
        Assert.Same(hidden.ItemData!.IncredientOutlined, hidden.ShownSprite);
        Assert.True(effect.IsActiveAndEnabled);
        Assert.True(effect.IsPlaying);
        // An effect that has just started may not have emitted yet, so particles are counted one
        // frame later.
        level.Host.Step();
        Assert.True(effect.ParticleCount > 0);
    }

    /// <summary>
    /// An item that starts in the top row is never shifted into it, so nothing reveals it. The dock
    /// still reports its true type, which means hiding changes only the picture.
    /// </summary>
    [Fact]
    public void A_hidden_top_item_is_tappable_at_once_but_stays_hidden_on_the_board_and_in_the_dock()
    {
        using var level = new BoardLevel("""
            "mainGrid": [ "?cheese  onion", "onion  bun" ]
            """).Settle();
        var hidden = level.Item(0, 0);
        Assert.True(hidden.IsBufferable);
        Assert.Same(level.Host.Session.Content.HiddenItemSprite, hidden.ShownSprite);

        level.Tap(0, 0);
        level.Host.Step(20);

        Assert.Same(hidden, level.Slots[0].ItemObject);
        Assert.True(hidden.IsHidden);
        Assert.Same(level.Host.Session.Content.HiddenItemSprite, hidden.ShownSprite);
        Assert.Equal("cheese", level.Dock.GetDockedItemTypes().Single().Name);
    }

    /// <summary>
    /// Two taps on the same cell empty a column of two: the first shift brings the onion up, the
    /// second only clears.
    /// </summary>
    [Fact]
    public void After_the_last_item_of_a_column_has_left_its_shifts_only_clear_cells()
    {
        using var level = new BoardLevel("""
            "mainGrid": [ "cheese  onion", "onion  bun" ]
            """).Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);

        level.Tap(0, 0);
        level.Host.Step(40);
        level.Tap(0, 0);
        level.Host.Step(40);

        Assert.Equal([0, 0], moved);
        Assert.True(level.Cell(0, 0).IsEmpty);
        Assert.True(level.Cell(0, 1).IsEmpty);
        // A further shift of the empty column must not pull the docked onion back, so its parent
        // is checked as well as the cells.
        level.Board.MoveColumnItemsUp(0);
        Assert.True(level.Cell(0, 0).IsEmpty);
        Assert.Same(level.Slots[1].Transform, level.Slots[1].ItemObject!.Transform.Parent);

        // A tap on the empty top cell finds no item.
        level.Tap(0, 0);
        Assert.Equal([true, true, false, false, false], level.Slots.Select(s => s.Occupied));
    }

    /// <summary>
    /// There is no lower row to move up here, so the shift has to clear the top cell itself.
    /// </summary>
    [Fact]
    public void A_column_of_height_one_is_emptied_by_its_shift()
    {
        using var level = new BoardLevel("""
            "mainGrid": [ "cheese  onion  bun" ]
            """).Settle();

        level.Tap(1, 0);
        level.Host.Step(20);

        Assert.True(level.Cell(1, 0).IsEmpty);
        Assert.False(level.Cell(0, 0).IsEmpty);
        Assert.Equal("onion", level.Slots[0].GetItemType()!.Name);

        // A column outside the board changes nothing.
        level.Board.MoveColumnItemsUp(-1);
        level.Board.MoveColumnItemsUp(3);
        Assert.False(level.Cell(0, 0).IsEmpty);
        Assert.False(level.Cell(2, 0).IsEmpty);
    }

    [Fact]
    public void Building_again_destroys_the_previous_board_at_once()
    {
        using var level = new BoardLevel();
        var oldItems = level.Board.SpawnedItems.ToArray();
        var oldCells = level.Board.SpawnedSlots.ToArray();
        var data = level.Host.Objects.LevelManager.CurrentLevelData!;

        // No frame runs between this call and the checks, so the old objects must be gone when it
        // returns. The same data is used again, hence the equal item count.
        level.Board.GenerateGridFromSO(data, level.Host.Session.Content.Catalogue);

        Assert.All(oldItems, item => Assert.False(item.IsPresent()));
        Assert.All(oldCells, cell => Assert.False(cell.IsPresent()));
        Assert.Equal(oldItems.Length, level.Board.SpawnedItems.Count);
        Assert.All(level.Board.SpawnedItems, item => Assert.True(item.IsPresent()));
    }

    /// <summary>
    /// Cell (x, y) reads element y * gridSizeX + x of both arrays. In this 2 by 2 grid, (1, 1) is
    /// element 3, past the three ingredients, so the cell exists but stays empty. (1, 0) is element
    /// 1 and hidden, while (0, 1) is element 2, past the two hidden flags, and so counts as
    /// visible.
    /// </summary>
    [Fact]
    public void Indices_past_the_end_of_the_level_arrays_are_empty_and_not_hidden()
    {
        using var level = new BoardLevel();
        var cheese = level.Host.Session.Content.Ingredients["cheese"];
        var data = new LevelGridDataSO { gridSizeX = 2, gridSizeY = 2, mainGrid = [cheese, cheese, cheese], hiddenGrid = [false, true] };

        level.Board.GenerateGridFromSO(data, level.Host.Session.Content.Catalogue);

        Assert.Equal(4, level.Board.SpawnedSlots.Count);
        Assert.Equal(3, level.Board.SpawnedItems.Count);
        Assert.True(level.Cell(1, 1).IsEmpty);
        Assert.True(level.Item(1, 0).IsHidden);
        Assert.False(level.Item(0, 1).IsHidden);
        // Centring follows the new width: two columns sit at -0.6 and 0.6.
        Assert.Equal(-0.6f, level.Cell(0, 0).Transform.Position.X, 1e-5f);
    }

    /// <summary>
    /// The references are checked before the old board is cleared, so a refused call leaves the
    /// earlier items alive and listed.
    /// </summary>
    [Fact]
    public void Missing_references_log_one_error_and_build_nothing()
    {
        using var level = new BoardLevel();
        var log = level.Host.Log;
        // Emptied so that the exact comparison below sees only what the refused call logs.
        log.Clear();
        var before = level.Board.SpawnedItems.ToArray();

        level.Board.GenerateGridFromSO(level.Host.Objects.LevelManager.CurrentLevelData!, null);

        Assert.Equal([new LogEntry(LogLevel.Error, "Missing references for grid generation!")], log.Entries);
        Assert.Equal(before, level.Board.SpawnedItems);
        Assert.All(before, item => Assert.True(item.IsPresent()));
    }
}
