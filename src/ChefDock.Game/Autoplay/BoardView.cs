using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Autoplay;

/// <summary>What a player sees of the board: the item a tap can take from each column, and where it is on screen.</summary>
public static class BoardView
{
    /// <summary>The tappable top item of <paramref name="column"/> (0 = leftmost), or null.</summary>
    public static ItemObject? TopItem(LevelObjects? objects, int column)
    {
        var slots = objects?.ItemsGenerator.PresentOrNull()?.ItemSlots;
        if (slots is null || column < 0 || column >= slots.GetLength(0) || slots.GetLength(1) == 0)
        {
            return null;
        }

        var item = slots[column, 0].PresentOrNull()?.CurrentItem;
        return item.IsPresent() && item.IsBufferable ? item : null;
    }

    /// <summary>How many columns the board has now; 0 before it is built.</summary>
    public static int ColumnCount(LevelObjects? objects) =>
        objects?.ItemsGenerator.PresentOrNull()?.ItemSlots?.GetLength(0) ?? 0;

    /// <summary>Items still on the board in <paramref name="column"/>, the top one included.</summary>
    public static int ItemsInColumn(LevelObjects? objects, int column)
    {
        var slots = objects?.ItemsGenerator.PresentOrNull()?.ItemSlots;
        if (slots is null || column < 0 || column >= slots.GetLength(0))
        {
            return 0;
        }

        var count = 0;
        for (var y = 0; y < slots.GetLength(1); y++)
        {
            if (slots[column, y].PresentOrNull()?.HasItem == true)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The game-area pixel of an item's centre, where a tap on it lands; null without a camera.</summary>
    public static Vector2? ScreenPosition(LevelObjects? objects, ItemObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var camera = objects?.Camera.PresentOrNull();
        if (camera is null)
        {
            return null;
        }

        var p = camera.WorldToScreen(item.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The game-area pixel of a column's top cell while its top item flies to the dock; null otherwise.</summary>
    public static Vector2? FlyingTopCell(LevelObjects? objects, int column)
    {
        var board = objects?.ItemsGenerator.PresentOrNull();
        var camera = objects?.Camera.PresentOrNull();
        if (board is null || camera is null || !board.IsTopInFlight(column))
        {
            return null;
        }

        var p = camera.WorldToScreen(board.TopCell(column)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether the dock has a slot a tapped item could fly to.</summary>
    public static bool DockHasRoom(LevelObjects? objects)
    {
        var dock = objects?.DockAreaGenerator.PresentOrNull();
        if (dock is null)
        {
            return false;
        }

        foreach (var slot in dock.DockSlots)
        {
            if (slot.IsPresent() && !slot.Occupied)
            {
                return true;
            }
        }

        return false;
    }
}
