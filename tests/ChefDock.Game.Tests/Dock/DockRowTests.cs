/*
 * Checks the row of dock slots in a running BoardLevel scene: where the slots stand, which grid
 * tile each one records, and how the row changes when a lost level is played on. Slots stand 1.5
 * apart around x = 0, so adding one moves those already there, along with items docked on them or
 * flying to them. The play-on tests go through one helper that raises the loss and then the resume
 * with the same reason, where 0 adds a slot and 1 does not.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Tests.Board;

namespace ChefDock.Game.Tests.Dock;

[Collection("Scene")]
public sealed class DockRowTests
{
    [Fact]
    public void A_level_starts_with_five_slots_centred_on_the_row_whatever_the_level_asks_for()
    {
        // The level asks for three dock areas to show that the number is not used: five slots
        // still appear, from -2 × 1.5 = -3 to 3.
        using var level = new BoardLevel(counts: "\"CustomerSlotsCount\": 1, \"ChefCount\": 1, \"DockAreaCount\": 3");

        Assert.Equal(5, level.Slots.Count);
        Assert.Equal([-3f, -1.5f, 0f, 1.5f, 3f], level.Slots.Select(s => s.Transform.Position.X));
        Assert.All(level.Slots, slot =>
        {
            Assert.Equal(LevelFloor.DockRowY, slot.Transform.Position.Y);
            Assert.True(slot.Occupiable);
            Assert.False(slot.Occupied);
        });
    }

    [Fact]
    public void Each_slot_records_the_walk_tile_above_it_where_its_chef_pick_up_point_stands()
    {
        using var level = new BoardLevel();

        for (var i = 0; i < 5; i++)
        {
            var slot = level.Slots[i];
            var tile = slot.GridTile!;
            // The tiles lie in row 0, three columns apart: slot 0 has column 3 and slot 4 has
            // column 15.
            Assert.Equal((0, 3 + (3 * i)), (tile.GridY, tile.GridX));
            Assert.True(level.Host.Log.Contains(LogLevel.Info, $"Dock Slot {i} assigned to Grid Tile: Tile ({3 + (3 * i)},0)"));
            Assert.Equal(tile.Transform.Position, slot.GetChefRetrievingItemPoint()!.Position);
        }
    }

    [Fact]
    public void A_play_on_after_running_out_of_space_adds_a_slot_on_the_right_and_keeps_the_row_centred()
    {
        using var level = new BoardLevel().Settle();
        level.Tap(0, 0);
        level.Tap(1, 0);
        // Twenty steps let both tapped items land, so this test covers an item at rest when the
        // row moves.
        level.Host.Step(20);
        var docked = level.Slots[1].ItemObject!;
        // The copy keeps the five slots as they were, to show below that they stay the same
        // objects in the same order.
        var oldSlots = level.Slots.ToArray();

        PlayOnAfterLoss(level, 0);

        Assert.Equal(6, level.Slots.Count);
        Assert.Equal(oldSlots, level.Slots.Take(5));
        // Six slots span 5 × 1.5 = 7.5, so the row starts at -3.75 and each old slot has moved
        // 0.75 to the left.
        Assert.Equal([-3.75f, -2.25f, -0.75f, 0.75f, 2.25f, 3.75f], level.Slots.Select(s => s.Transform.Position.X));
        var extra = level.Slots[5];
        Assert.True(extra.Occupiable);
        Assert.False(extra.Occupied);
        Assert.Null(extra.GridTile);
        Assert.Equal("dock_slot_extra", extra.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("dock_slot", level.Slots[0].GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(level.Slots[1].Transform.Position, docked.Transform.Position);

        // A second play-on adds a seventh slot: the span is 9 and the row starts at -4.5.
        PlayOnAfterLoss(level, 0);
        Assert.Equal([-4.5f, -3f, -1.5f, 0f, 1.5f, 3f, 4.5f], level.Slots.Select(s => s.Transform.Position.X));
    }

    [Fact]
    public void A_play_on_after_running_out_of_time_adds_no_slot()
    {
        using var level = new BoardLevel();

        PlayOnAfterLoss(level, 1);

        Assert.Equal(5, level.Slots.Count);
    }

    [Fact]
    public void An_item_still_flying_when_its_slot_moves_lands_on_the_slot_where_it_is_now()
    {
        using var level = new BoardLevel().Settle();
        level.Tap(2, 0);
        var item = level.Slots[0].ItemObject!;
        // After five steps the item is still in the air; the fifteen steps after the play-on
        // complete the twenty a landing is given above.
        level.Host.Step(5);

        PlayOnAfterLoss(level, 0);
        level.Host.Step(15);

        Assert.Same(level.Slots[0].Transform, item.Transform.Parent);
        Assert.Equal(new Vector3(-3.75f, LevelFloor.DockRowY, 0f), item.Transform.Position);
    }

    /// <summary>A loss of <paramref name="reason"/>, as the dock or the clock raises it, then the play-on the fail screen pays for.</summary>
    private static void PlayOnAfterLoss(BoardLevel level, int reason)
    {
        // The loss comes first, since the resume answers a level that has already failed.
        level.Host.Channels.LevelFailType.Raise(reason);
        level.Host.Channels.PlayOnResumeGame.Raise(reason);
    }
}
