using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Kitchen;

/// <summary>One place of the station row: the station standing in it, where chefs hand ingredients over, and its walk-grid tiles.</summary>
public sealed class EquipmentSlot : Component
{
    private bool isLocked = true;
    private Equipment? spawnedEquipment;
    internal Transform? _equipmentSpawnPoint;
    internal Transform? _chefDeliveryPoint;
    internal GameObject? lockedVisual;
    internal GameObject? unlockedVisual;

    /// <summary>The nearest walkable tile below the slot.</summary>
    public GridTile? DockingGridTile { get; set; }

    /// <summary>The nearest walkable tile above the slot.</summary>
    public GridTile? CookingGridTile { get; set; }

    public void SetLocked(bool locked)
    {
        isLocked = locked;
        if (lockedVisual.IsPresent())
        {
            lockedVisual.SetActive(locked);
        }

        if (unlockedVisual.IsPresent())
        {
            unlockedVisual.SetActive(!locked);
        }

        if (spawnedEquipment.IsPresent())
        {
            spawnedEquipment.GameObject.SetActive(!locked);
        }
    }

    /// <summary>Seats the station on the spawn point, keeping its local placement rather than where it stood.</summary>
    public void SetSpawnedMachine(Equipment equipment)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        spawnedEquipment = equipment;
        equipment.Transform.SetParent(_equipmentSpawnPoint ?? Transform, worldPositionStays: false);
    }

    public bool IsLocked() => isLocked;

    public Equipment? GetSpawnedEquipment() => spawnedEquipment;

    public Transform? GetChefDeliveryPoint() => _chefDeliveryPoint;
}
