using ChefDock.Engine.Scenes;
using ChefDock.Game.Events;

namespace ChefDock.Game.Board;

/// <summary>One cell of the board, holding at most one item.</summary>
public sealed class ItemSlot : Component
{
    internal ItemObject? currentItem;

    /// <summary>The cell (column, row).</summary>
    public Vector2Int GridPosition { get; set; }

    /// <summary>The item of this cell, or none.</summary>
    public ItemObject? CurrentItem => currentItem;

    public bool HasItem => currentItem.IsPresent();

    public bool IsEmpty => !HasItem;

    public void InitializeSlot(Vector2Int gridPosition) => GridPosition = gridPosition;

    public void SetItem(ItemObject? item)
    {
        currentItem = item;
        if (item.IsPresent())
        {
            item.GridPosition = GridPosition;
        }
    }

    /// <summary>Takes the item out of the cell.</summary>
    public ItemObject? RemoveItem()
    {
        var item = currentItem;
        currentItem = null;
        return item;
    }

    /// <summary>Forgets the item; the item itself is not touched.</summary>
    public void ClearSlot() => currentItem = null;

    /// <summary>Takes the source cell's item into this cell and flies it here.</summary>
    public void MoveItemFromSlot(ItemSlot? sourceSlot)
    {
        if (!sourceSlot.IsPresent() || !sourceSlot.HasItem)
        {
            return;
        }

        var item = sourceSlot.RemoveItem()!;
        SetItem(item);
        item.MoveItemObject(Transform, null);
    }
}
