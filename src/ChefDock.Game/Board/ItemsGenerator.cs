using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.Dock;
using ChefDock.Game.Events;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Board;

/// <summary>
/// Builds the board of ingredient items from a level's data, flies the items in, decides which
/// items are tappable (the top row) and closes a column up after its top item has left.
/// Columns count from the left, rows from the top; the board is never refilled.
/// </summary>
public sealed class ItemsGenerator : Component
{
    internal int gridSizeX = 3;
    internal int gridSizeY = 3;
    internal float spacingX = 1.2f;
    internal float spacingY = 1.2f;
    internal float animationDuration = 0.5f;

    /// <summary>Entry delay added per row, so the board fills from the top down.</summary>
    internal float animationDelay = 0.1f;
    internal float startOffsetY = 3f;
    internal Ease animationEase = Ease.OutBack;

    /// <summary>x: the board's horizontal centre; y: the top row; z: the board's depth. Parent of the cells.</summary>
    internal Transform? gridCenter;
    internal Prefab<ItemObject>? itemTemplate;
    internal Prefab<ItemSlot>? itemSlotTemplate;
    internal DockAreaGenerator? dockAreaGenerator;
    internal List<ItemObject> spawnedItems = [];
    internal List<ItemSlot> spawnedSlots = [];

    /// <summary>The board's cells, [column, row]; none until the board is generated.</summary>
    public ItemSlot?[,]? ItemSlots { get; private set; }

    public int GridSizeX => gridSizeX;

    public int GridSizeY => gridSizeY;

    /// <summary>Every item of the last generation, in creation order, docked ones included.</summary>
    public IReadOnlyList<ItemObject> SpawnedItems => spawnedItems;

    /// <summary>Every cell of the last generation, in creation order.</summary>
    public IReadOnlyList<ItemSlot> SpawnedSlots => spawnedSlots;

    public void GenerateGridFromSO(LevelGridDataSO? levelData, RecipeIncredients? incredientsAsset)
    {
        if (levelData is null || itemTemplate is null || itemSlotTemplate is null || !gridCenter.IsPresent() || incredientsAsset is null)
        {
            Log.Error("Missing references for grid generation!");
            return;
        }

        ClearBoard();
        gridSizeX = levelData.gridSizeX;
        gridSizeY = levelData.gridSizeY;
        var hidden = ConvertSOBoolGridTo2D(levelData.hiddenGrid, gridSizeX, gridSizeY);
        var slots = new ItemSlot?[gridSizeX, gridSizeY];
        ItemSlots = slots;

        var center = gridCenter.Position;
        var left = center.X - (spacingX * (gridSizeX - 1) / 2f);
        var mainGrid = levelData.mainGrid ?? [];
        for (var x = 0; x < gridSizeX; x++)
        {
            for (var y = 0; y < gridSizeY; y++)
            {
                var cellPosition = new Vector3(left + (spacingX * x), center.Y - (spacingY * y), center.Z);
                var slot = Instantiate(itemSlotTemplate, cellPosition, gridCenter);
                slot.InitializeSlot(new Vector2Int(x, y));
                slots[x, y] = slot;
                spawnedSlots.Add(slot);

                var i = x + (gridSizeX * y);
                if (i < mainGrid.Length && mainGrid[i] is { } type)
                {
                    SpawnItem(slot, type, hidden[x, y], cellPosition, y);
                }
            }
        }

        // At once, while the items are still flying in: the top row is tappable from the first frame.
        UpdateBufferability();
    }

    /// <summary>The top cell of a column, or none outside the board.</summary>
    public ItemSlot? TopCell(int column) =>
        ItemSlots is { } slots && column >= 0 && column < slots.GetLength(0) && slots.GetLength(1) > 0 ? slots[column, 0].PresentOrNull() : null;

    /// <summary>
    /// The column's top item has been tapped and is on its way to the dock: its cell keeps
    /// referring to it until the landing closes the column up, and a top item is untappable
    /// only then.
    /// </summary>
    public bool IsTopInFlight(int column) => TopCell(column)?.CurrentItem is { } top && top.IsPresent() && !top.IsBufferable;

    /// <summary>Only the items of row 0 are tappable.</summary>
    public void UpdateBufferability()
    {
        if (ItemSlots is not { } slots)
        {
            return;
        }

        for (var x = 0; x < slots.GetLength(0); x++)
        {
            for (var y = 0; y < slots.GetLength(1); y++)
            {
                var slot = slots[x, y];
                if (slot.IsPresent() && slot.HasItem)
                {
                    slot.CurrentItem!.SetBufferable(y == 0);
                }
            }
        }
    }

    /// <summary>
    /// Shifts a column up by one cell after its top item has landed in the dock. The item that
    /// left is not touched: cell 0 simply stops referring to it.
    /// </summary>
    public void MoveColumnItemsUp(int column)
    {
        // The channel only carries board columns; anything else must not throw inside a raise.
        if (ItemSlots is not { } slots || column < 0 || column >= slots.GetLength(0))
        {
            return;
        }

        var height = slots.GetLength(1);
        for (var y = 0; y < height - 1; y++)
        {
            var target = slots[column, y];
            var source = slots[column, y + 1];
            if (y == 0 && source.IsPresent() && source.HasItem)
            {
                // Revealed before it moves, so the player sees the ingredient arrive.
                var arriving = source.CurrentItem!;
                arriving.SetBufferable(true);
                if (arriving.IsHidden)
                {
                    arriving.RemoveHidden();
                }
            }

            if (target.IsPresent() && source.IsPresent() && source.HasItem)
            {
                target.MoveItemFromSlot(source);
            }
            else if (target.IsPresent())
            {
                target.ClearSlot();
            }
        }

        var bottom = slots[column, height - 1];
        if (bottom.IsPresent())
        {
            bottom.ClearSlot();
        }
    }

    private static bool[,] ConvertSOBoolGridTo2D(bool[]? flatGrid, int width, int height)
    {
        var grid = new bool[width, height];
        if (flatGrid is null)
        {
            return grid;
        }

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var i = x + (width * y);
                grid[x, y] = i < flatGrid.Length && flatGrid[i];
            }
        }

        return grid;
    }

    private void SpawnItem(ItemSlot slot, ItemDataSO type, bool hidden, Vector3 cellPosition, int row)
    {
        var item = Instantiate(itemTemplate!, cellPosition - new Vector3(0f, startOffsetY, 0f), slot.Transform);
        item.InitItem(type, type.IncredientIcon, slot.GridPosition, dockAreaGenerator);
        if (hidden)
        {
            item.SetHiddenPassenger();
        }

        slot.SetItem(item);
        spawnedItems.Add(item);
        Tweens.Move(item.Transform, cellPosition, animationDuration)
            .SetDelay(animationDelay * row)
            .SetEase(animationEase);
    }

    // At once, not at the end of the frame: the new board must not share the frame with the old one.
    private void ClearBoard()
    {
        foreach (var item in spawnedItems)
        {
            if (item.IsPresent())
            {
                DestroyImmediate(item.GameObject);
            }
        }

        spawnedItems.Clear();
        foreach (var slot in spawnedSlots)
        {
            if (slot.IsPresent())
            {
                DestroyImmediate(slot.GameObject);
            }
        }

        spawnedSlots.Clear();
    }
}
