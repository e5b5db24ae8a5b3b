/*
 * Follows a tap from the screen to the dock and checks the slots, the column shift, the vibrations
 * and the events it causes. BoardLevel.Tap queues a tap at the item's place on screen and runs one
 * frame, in which the slot is claimed and the vibrations are sent. The flight lasts 18 frames
 * including that one; on landing, ItemObjectMoved is raised with the column index and the column
 * shifts. Tests clear the vibrator and start recording just before the tap they examine, because
 * earlier taps would otherwise be counted too. The last tests cover input that must not reach the
 * board.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.Events;

namespace ChefDock.Game.Tests.Board;

/// <summary>What a player sees happen when tapping the board.</summary>
[Collection("Scene")]
public sealed class TapTests
{
    /// <summary>
    /// Walks through the whole sequence: claim in the tap frame, landing in frame 18, and the rest
    /// of the column in place 18 frames after that.
    /// </summary>
    [Fact]
    public void A_top_item_flies_into_the_first_free_slot_lands_after_0_3_s_and_its_column_moves_up()
    {
        using var level = new BoardLevel().Settle();
        var item = level.Item(1, 0);
        var next = level.Item(1, 1);
        var last = level.Item(1, 2);
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);
        level.Host.Vibrator.Clear();

        level.Tap(1, 0);

        // Claimed at once, before the flight; the cell still refers to the item until the shift.
        Assert.Same(item, level.Slots[0].ItemObject);
        // The slot is taken and the item stops being tappable in the same frame, so a second tap
        // can claim neither of them again.
        Assert.True(level.Slots[0].Occupied);
        Assert.False(item.IsBufferable);
        Assert.Same(item.ItemData!.IncredientIcon, item.ShownSprite);
        Assert.Same(item, level.Item(1, 0));
        Assert.Equal([BoardLevel.Light], level.Host.Vibrator.Calls);

        // One frame for the tap and these 16 make 17, the last frame before the landing.
        level.Host.Step(16);
        Assert.Empty(moved);
        Assert.NotSame(level.Slots[0].Transform, item.Transform.Parent);

        level.Host.Step();
        Assert.Equal([1], moved);
        Assert.Same(level.Slots[0].Transform, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);

        // The cells already refer to the shifted items in the landing frame, although the items
        // still have to glide up. The new top item can thus be tapped before it comes to rest.
        Assert.Same(next, level.Item(1, 0));
        Assert.Same(last, level.Item(1, 1));
        Assert.True(level.Cell(1, 2).IsEmpty);
        Assert.Equal(new Vector2Int(1, 0), next.GridPosition);
        Assert.True(next.IsBufferable);
        Assert.False(last.IsBufferable);
        Assert.Same(next.ItemData!.IncredientOutlined, next.ShownSprite);

        level.Host.Step(18);
        Assert.Same(level.Cell(1, 0).Transform, next.Transform.Parent);
        Assert.Equal(level.Cell(1, 0).Transform.Position, next.Transform.Position);
        Assert.Equal(level.Cell(1, 1).Transform.Position, last.Transform.Position);
        // The shift itself raises no further event; the one entry is from the landing.
        Assert.Equal([1], moved);
    }

    /// <summary>
    /// Settle is left out on purpose. The entry flight is still heading for the cell when the dock
    /// flight begins, and if it kept running it would pull the item away from its slot. One second
    /// outlasts both flights.
    /// </summary>
    [Fact]
    public void A_top_item_tapped_while_still_flying_in_lands_in_the_dock_and_stays_there()
    {
        using var level = new BoardLevel();
        var item = level.Item(0, 0);

        level.Tap(0, 0);
        level.Host.RunSeconds(1f);

        Assert.Same(level.Slots[0].Transform, item.Transform.Parent);
        Assert.Equal(level.Slots[0].Transform.Position, item.Transform.Position);
    }

    /// <summary>
    /// The search for a slot starts at the first one and sends a heavy vibration for each taken
    /// slot it passes. With slots 0 and 1 taken, the third tap gives heavy, heavy, then light for
    /// the claim.
    /// </summary>
    [Fact]
    public void Each_taken_slot_before_the_free_one_adds_a_heavy_vibration()
    {
        using var level = new BoardLevel().Settle();
        level.Tap(0, 0);
        level.Tap(1, 0);
        level.Host.Vibrator.Clear();

        level.Tap(2, 0);

        Assert.Equal([BoardLevel.Heavy, BoardLevel.Heavy, BoardLevel.Light], level.Host.Vibrator.Calls);
        // The cell still refers to the item because its flight has not ended.
        Assert.Same(level.Item(2, 0), level.Slots[2].ItemObject);
        Assert.Equal([true, true, true, false, false], level.Slots.Select(s => s.Occupied));
    }

    /// <summary>
    /// A slot counts as taken from the tap on, so the second tap goes to slot 1 instead of sharing
    /// slot 0. The events follow the order of the taps, not of the columns.
    /// </summary>
    [Fact]
    public void Two_taps_in_a_row_claim_two_slots_even_while_the_first_item_is_still_flying()
    {
        using var level = new BoardLevel().Settle();
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);

        level.Tap(4, 0);
        level.Tap(3, 0);
        level.Host.Step(18);

        Assert.Equal([4, 3], moved);
        // A docked item keeps the grid position it had when tapped, which shows here which column
        // it came from.
        Assert.Equal(new Vector2Int(4, 0), level.Slots[0].ItemObject!.GridPosition);
        Assert.Equal(new Vector2Int(3, 0), level.Slots[1].ItemObject!.GridPosition);
    }

    /// <summary>
    /// The cases cover the middle and the bottom row with items that are not hidden. FirstTouch is
    /// raised although the tap is refused, so it reports a touched item and not a successful move.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "onion")]
    [InlineData(3, 2, "onion")]
    [InlineData(1, 1, "cheese")]
    public void A_lower_item_only_logs_and_vibrates_and_still_counts_as_a_touch(int x, int y, string ingredient)
    {
        using var level = new BoardLevel().Settle();
        var touches = new List<bool>();
        level.Host.Channels.FirstTouch.Subscribe(touches.Add);
        var item = level.Item(x, y);
        level.Host.Vibrator.Clear();

        level.Tap(x, y);
        level.Host.Step(20);

        Assert.True(level.Host.Log.Contains(LogLevel.Info, $"Item of type {ingredient} (ItemDataSO) at position ({x}, {y}) cannot be moved to a buffer tile."));
        Assert.Equal([BoardLevel.Heavy], level.Host.Vibrator.Calls);
        Assert.Equal([true], touches);
        Assert.Same(item, level.Item(x, y));
        Assert.Equal(level.Cell(x, y).Transform.Position, item.Transform.Position);
        Assert.All(level.Slots, slot => Assert.False(slot.Occupied));
    }

    /// <summary>
    /// Five slots and six columns leave one item over. Each refused tap passes all five taken
    /// slots, so it gives five heavy vibrations and no light one; two taps give ten.
    /// </summary>
    [Fact]
    public void A_full_dock_ignores_taps_and_vibrates_once_per_slot_each_time()
    {
        using var level = new BoardLevel().Settle();
        for (var x = 0; x < 5; x++)
        {
            level.Tap(x, 0);
        }

        var waiting = level.Item(5, 0);
        // Recording starts after five frames, before the first landing in frame 18, so the events
        // of the first five columns do arrive and only column 5 must be missing.
        var moved = level.Host.Record(level.Host.Channels.ItemObjectMoved);
        level.Host.Vibrator.Clear();

        // The five items are still in the air: their slots were claimed when they were tapped.
        level.Tap(5, 0);
        Assert.Equal(Enumerable.Repeat(BoardLevel.Heavy, 5), level.Host.Vibrator.Calls);
        level.Tap(5, 0);
        Assert.Equal(10, level.Count(BoardLevel.Heavy));
        Assert.Equal(0, level.Count(BoardLevel.Light));

        Assert.True(waiting.IsBufferable);
        Assert.Same(waiting, level.Item(5, 0));
        Assert.Same(level.Cell(5, 0).Transform, waiting.Transform.Parent);
        Assert.DoesNotContain(level.Slots, slot => slot.ItemObject == waiting);
        level.Host.Step(20);
        Assert.DoesNotContain(5, moved);
    }

    /// <summary>
    /// A tap made while touch is off is dropped and not kept for later: after switching on, one
    /// more tap gives exactly one touch.
    /// </summary>
    [Fact]
    public void Taps_do_nothing_while_touch_is_off_and_work_again_once_it_is_on()
    {
        using var level = new BoardLevel().Settle();
        var touches = new List<bool>();
        level.Host.Channels.FirstTouch.Subscribe(touches.Add);
        var touch = level.Host.Objects.TouchManager;

        touch.DisableTouch();
        level.Tap(0, 0);
        Assert.False(level.Slots[0].Occupied);
        Assert.Empty(touches);

        touch.EnableTouch();
        level.Tap(0, 0);
        Assert.True(level.Slots[0].Occupied);
        Assert.Equal([true], touches);
    }

    /// <summary>
    /// Unlike a tap on a lower item, a press that hits no item raises no FirstTouch and does not
    /// vibrate.
    /// </summary>
    [Fact]
    public void A_press_on_empty_board_space_does_nothing()
    {
        using var level = new BoardLevel().Settle();
        var touches = new List<bool>();
        level.Host.Channels.FirstTouch.Subscribe(touches.Add);
        level.Host.Vibrator.Clear();

        // Halfway between two cells, where neither item's box reaches.
        var between = (level.Cell(0, 0).Transform.Position + level.Cell(1, 0).Transform.Position) / 2f;
        level.Host.Scene.Input.QueueTap(level.ScreenPoint(between));
        level.Host.Step();

        Assert.Empty(touches);
        Assert.Empty(level.Host.Vibrator.Calls);
        Assert.All(level.Slots, slot => Assert.False(slot.Occupied));
    }

    /// <summary>
    /// The frames after the release outlast the 18-frame flight, so by the end the next item
    /// belongs to the pressed cell. Neither the hold nor the release may send it to the dock.
    /// </summary>
    [Fact]
    public void Only_the_press_frame_counts_holding_or_releasing_does_nothing()
    {
        using var level = new BoardLevel().Settle();
        var at = level.ScreenPoint(level.Cell(0, 0).Transform.Position);

        level.Host.Scene.Input.QueuePress(at);
        level.Host.Step(5);
        level.Host.Scene.Input.QueueRelease(at);
        level.Host.Step(30);

        Assert.Equal([true, false, false, false, false], level.Slots.Select(s => s.Occupied));
    }

    /// <summary>
    /// Anchors from zero to one with no extra size stretch the cover over the whole canvas, and
    /// RaycastTarget makes it catch pointers. Both a top and a lower item are tapped.
    /// </summary>
    [Fact]
    public void A_press_over_an_interface_element_never_reaches_the_board()
    {
        using var level = new BoardLevel().Settle();
        var touches = new List<bool>();
        level.Host.Channels.FirstTouch.Subscribe(touches.Add);
        var scene = level.Host.Scene;
        scene.Build(() =>
        {
            var cover = scene.CreateObject("Cover", level.Host.Objects.Canvas.Transform);
            cover.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero));
            cover.AddComponent<Image>(i => i.RaycastTarget = true);
        });
        level.Host.Vibrator.Clear();

        level.Tap(0, 0);
        level.Tap(0, 1);

        Assert.True(level.Host.Log.Contains(LogLevel.Info, "Pointer is over UI element: Cover"));
        Assert.All(level.Slots, slot => Assert.False(slot.Occupied));
        Assert.Empty(touches);
        Assert.Empty(level.Host.Vibrator.Calls);
        // A lower item that was reached would log this refusal, so its absence shows that the
        // press stopped before the board.
        Assert.DoesNotContain(level.Host.Log.Messages(LogLevel.Info), line => line.Contains("cannot be moved", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same position is asked about twice. It lies outside the left half, so the first answer
    /// is no; the second is yes only because a finger is down at x = 100, inside it.
    /// </summary>
    [Fact]
    public void A_finger_down_over_the_interface_counts_as_over_it_wherever_the_position_asked_about_is()
    {
        using var level = new BoardLevel();
        var scene = level.Host.Scene;
        scene.Build(() =>
        {
            var cover = scene.CreateObject("LeftHalf", level.Host.Objects.Canvas.Transform);
            cover.AddComponent<RectTransform>(r => (r.AnchorMin, r.AnchorMax, r.SizeDelta) = (Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero));
            cover.AddComponent<Image>(i => i.RaycastTarget = true);
        });
        var right = new Vector3(1000f, 100f, 0f);
        Assert.False(TouchManager.IsPointerOverUI(scene, right));

        scene.Input.QueuePress(new Vector2(100f, 100f), fingerId: 0);
        // The queued press takes effect only when a frame runs. It is never released, so the
        // finger is still down when the question is repeated.
        level.Host.Step();

        Assert.True(TouchManager.IsPointerOverUI(scene, right));
        Assert.True(level.Host.Log.Contains(LogLevel.Info, "Pointer is over UI (fallback touch check)"));
    }
}
