/*
 * Rebuilds the kitchen row each time GenerateEquipment is called with a level. That call clears
 * the previous row, takes the slot count from the level's records and has CreateSlots lay out the
 * slots and tie them to the walk grid. CreateStation then fills the slots in the order
 * CentreOutOrder gives. Slots must exist before stations, because a station takes its position and
 * parent from its slot, and slot and record are matched by the same index.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// Builds the level's row of kitchen stations: one slot per station record, left to right
/// around the row centre, and in each a station configured with the record's type and dishes.
/// Stations are created centre-out, which is the order of <see cref="GetAllEquipments"/>.
/// </summary>
public sealed class EquipmentsGenerator : Component
{
    /// <summary>
    /// GenerateEquipment overwrites this with the level's record count, so 3 holds only until the
    /// first level is built.
    /// </summary>
    internal int _equipmentSlotCount = 3;
    internal float slotSpacingX_4 = 2.65f;
    internal float slotSpacingX_3 = 1.65f;
    internal float slotSpacingX_2 = 1.65f;
    internal Prefab<EquipmentSlot>? _equipmentSlotTemplate;
    internal Prefab<Equipment>? _equipmentTemplate;
    internal Transform? rowCenter;

    /// <summary>The slots, leftmost first.</summary>
    public List<EquipmentSlot> EquipmentSlots { get; } = [];

    private List<Equipment> ActiveEquipments { get; } = [];

    public int EquipmentSlotCount => _equipmentSlotCount;

    /// <summary>The indices of <paramref name="count"/> slots from the middle outwards, the left neighbour before the right.</summary>
    public static List<int> CentreOutOrder(int count)
    {
        // For 4 the order is 2, 1, 3, 0 and for 5 it is 2, 1, 3, 0, 4: an even count starts right
        // of the true centre. A count of 0 still yields index 0, so the caller must check each
        // index against its list.
        var middle = count / 2;
        var order = new List<int> { middle };
        int left = middle - 1, right = middle + 1;
        while (order.Count < count)
        {
            if (left >= 0)
            {
                order.Add(left);
            }

            if (right < count)
            {
                order.Add(right);
            }

            left--;
            right++;
        }

        return order;
    }

    public void GenerateEquipment(LevelGridDataSO levelSO)
    {
        ArgumentNullException.ThrowIfNull(levelSO);
        foreach (var slot in EquipmentSlots)
        {
            if (slot.IsPresent())
            {
                // Stations are created under their slot's transform, so there is no separate pass
                // over them here.
                DestroyImmediate(slot.GameObject);
            }
        }

        EquipmentSlots.Clear();
        ActiveEquipments.Clear();

        var configs = levelSO.producerConfig ?? [];
        _equipmentSlotCount = configs.Length;
        CreateSlots();
        foreach (var i in CentreOutOrder(_equipmentSlotCount))
        {
            // Skips the index 0 that comes back for a level without records, and every index when
            // CreateSlots made nothing for lack of a template or row centre.
            if (i < EquipmentSlots.Count)
            {
                CreateStation(EquipmentSlots[i], configs[i]);
            }
        }
    }

    /// <summary>The row's stations in creation order (the live list).</summary>
    public List<Equipment> GetAllEquipments() => ActiveEquipments;

    private float Spacing => _equipmentSlotCount switch
    {
        3 => slotSpacingX_3,
        4 => slotSpacingX_4,
        _ => slotSpacingX_2,
    };

    private void CreateSlots()
    {
        if (_equipmentSlotTemplate is null || !rowCenter.IsPresent())
        {
            return;
        }

        var count = _equipmentSlotCount;
        var s = Spacing;
        // The leftmost slot lies half the row's width left of the centre: 3 slots at spacing 1.65
        // sit at -1.65, 0 and +1.65, and 4 at 2.65 start at -3.975.
        var origin = rowCenter.Position - new Vector3(s * (count - 1) / 2f, 0f, 0f);
        var grid = GridGenerator.Instance;
        // Fetched once for the whole row; without a grid the list is empty and TieToWalkGrid
        // returns before setting a slot's tiles.
        var tiles = grid?.GetAllGridTiles() ?? [];
        for (var i = 0; i < count; i++)
        {
            var slot = Instantiate(_equipmentSlotTemplate, new Vector3(origin.X + (s * i), origin.Y, origin.Z), rowCenter);
            TieToWalkGrid(slot, grid, tiles, i);
            EquipmentSlots.Add(slot);
        }
    }

    private void CreateStation(EquipmentSlot slot, ProducerConfig config)
    {
        if (_equipmentTemplate is null)
        {
            return;
        }

        slot.SetLocked(false);
        var station = Instantiate(_equipmentTemplate, slot.Transform.Position, slot.Transform);
        ActiveEquipments.Add(station);
        station.Name = config._producerObjectSO?.Name ?? string.Empty;
        station.SetData(config._producerObjectSO, config.recipeSO ?? []);
        slot.SetSpawnedMachine(station);
    }

    private static void TieToWalkGrid(EquipmentSlot slot, GridGenerator? grid, List<GridTile> tiles, int index)
    {
        if (grid is null)
        {
            return;
        }

        var position = slot.Transform.Position;
        slot.CookingGridTile = grid.GetNearestGridTile(position, tiles, Direction.Up);
        slot.DockingGridTile = grid.GetNearestGridTile(position, tiles, Direction.Down);
        if (slot.DockingGridTile is not null)
        {
            Log.Info($"Equipment Slot {index} assigned to Grid Tile: {slot.DockingGridTile.Name}");
        }
        else
        {
            Log.Warning($"Equipment Slot {index} could not find a grid tile below.");
        }
    }
}
