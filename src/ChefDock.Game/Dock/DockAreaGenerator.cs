using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Dock;

/// <summary>
/// The dock: a row of holding slots between the board and the kitchen, centred on its row
/// centre. A level starts with five; each play-on after running out of space adds one on the
/// right. List order is left-to-right order, and items claim slots in that order.
/// </summary>
public sealed partial class DockAreaGenerator : Component
{
    /// <summary>The dock's slots at the start of a level; each play-on after running out of space adds one.</summary>
    public const int StartSlotCount = 5;

    internal int dockSlotCount = 3;
    internal float _dockSpacingX = 1.5f;
    internal Prefab<DockSlot>? dockSlotTemplate;
    internal Transform? rowCenter;
    internal IntEvent? LEVEL_FAIL_TYPE;

    /// <summary>Armed (false), deciding or fired (true); a check that finds a way out and a play-on clear it.</summary>
    internal bool levelFailCheckTriggered;

    /// <summary>Shown by slots a play-on adds, so the bought slot stands out; none keeps the template's picture.</summary>
    internal Sprite? extraDockSlotSprite;

    /// <summary>The slots, left to right.</summary>
    public List<DockSlot> DockSlots { get; } = [];

    public int DockSlotCount => dockSlotCount;

    /// <summary>True while a check is deciding and after one has raised the loss, until a play-on.</summary>
    public bool LevelFailCheckTriggered => levelFailCheckTriggered;

    /// <summary>Builds the row of five slots. The level's own dock count plays no part.</summary>
    public void GenerateDockRow(LevelGridDataSO? levelData)
    {
        _ = levelData;
        if (!ValidateGenerationRequirements())
        {
            return;
        }

        ClearExistingDockSlots();
        dockSlotCount = StartSlotCount;
        CreateDockSlots();
    }

    /// <summary>The play-on slot: one more slot on the right, the row re-centred.</summary>
    public void GenerateExtraDock()
    {
        if (dockSlotTemplate is null || !rowCenter.IsPresent())
        {
            return;
        }

        dockSlotCount++;
        var origin = CalculateRowOrigin();
        var slot = CreateDockSlotInRuntime(origin);
        if (extraDockSlotSprite is not null && slot.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = extraDockSlotSprite;
        }

        DockSlots.Add(slot);

        // Docked items are children of their slots and move with them.
        for (var i = 0; i < DockSlots.Count; i++)
        {
            DockSlots[i].Transform.Position = origin + new Vector3(_dockSpacingX * i, 0f, 0f);
        }
    }

    /// <summary>The ingredient type of every occupied slot, in slot order, duplicates included.</summary>
    public List<ItemDataSO> GetDockedItemTypes()
    {
        var types = new List<ItemDataSO>();
        CollectDockedItemTypes(types);
        return types;
    }

    /// <summary>As <see cref="GetDockedItemTypes"/>, into a list the caller reuses.</summary>
    internal void CollectDockedItemTypes(List<ItemDataSO> into)
    {
        into.Clear();
        foreach (var slot in DockSlots)
        {
            if (slot.IsPresent() && slot.Occupied && slot.GetItemType() is { } type)
            {
                into.Add(type);
            }
        }
    }

    private static List<GridTile> GetAllGridTiles() => GridGenerator.Instance?.GetAllGridTiles() ?? [];

    private static bool IsSlotOccupied(DockSlot slot) => slot.Occupied;

    private bool ValidateGenerationRequirements()
    {
        if (dockSlotTemplate is null || !rowCenter.IsPresent())
        {
            Log.Error("DockAreaGenerator: Missing template or row center reference!");
            return false;
        }

        return true;
    }

    // At once, not at the end of the frame, so a rebuilt row never shares a frame with the old one.
    private void ClearExistingDockSlots()
    {
        foreach (var slot in DockSlots)
        {
            if (slot.IsPresent())
            {
                DestroyImmediate(slot.GameObject);
            }
        }

        DockSlots.Clear();
    }

    private void CreateDockSlots()
    {
        var origin = CalculateRowOrigin();
        var tiles = GetAllGridTiles();
        for (var i = 0; i < dockSlotCount; i++)
        {
            var slot = CreateDockSlotInRuntime(origin + new Vector3(_dockSpacingX * i, 0f, 0f));
            AssignGridTileToSlot(slot, tiles, i);
            DockSlots.Add(slot);
        }

        // The space check lists the docked types on a full dock: room for all, made now.
        _dockedTypes.EnsureCapacity(DockSlots.Count + 1);
    }

    private Vector3 CalculateRowOrigin()
    {
        var p = rowCenter!.Position;
        return new Vector3(p.X - (_dockSpacingX * (dockSlotCount - 1) / 2f), p.Y, p.Z);
    }

    private DockSlot CreateDockSlotInRuntime(Vector3 position)
    {
        var slot = Instantiate(dockSlotTemplate!, position, rowCenter);
        slot.Occupiable = true;
        return slot;
    }

    private static void AssignGridTileToSlot(DockSlot slot, List<GridTile> allTiles, int slotIndex)
    {
        if (GridGenerator.Instance is not { } grid)
        {
            return;
        }

        slot.GridTile = grid.GetNearestGridTile(slot.Transform.Position, allTiles, Direction.Up);
        var index = slotIndex.ToString(CultureInfo.InvariantCulture);
        if (slot.GridTile is { } tile)
        {
            Log.Info($"Dock Slot {index} assigned to Grid Tile: {tile.GameObject.Name}");
        }
        else
        {
            Log.Warning($"Dock Slot {index} could not find a grid tile above.");
        }
    }
}
