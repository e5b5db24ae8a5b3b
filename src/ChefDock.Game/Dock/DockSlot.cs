using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Dock;

/// <summary>
/// One holding slot of the dock: the item that claimed it, and the chef that reserved that
/// item for fetching. <see cref="ItemObject"/> is set exactly while <see cref="Occupied"/> is
/// true; emptying the slot drops its reservation.
/// </summary>
public sealed class DockSlot : Component
{
    /// <summary>The point a chef walks to in order to pick the item up; authored in the slot template.</summary>
    internal Transform? _chefRetrievingItemPoint;

    /// <summary>An item has claimed this slot; it may still be flying in.</summary>
    public bool Occupied { get; set; }

    /// <summary>The docked (or incoming) item, or none.</summary>
    public ItemObject? ItemObject { get; set; }

    /// <summary>The slot accepts items; the row sets it when it creates the slot.</summary>
    public bool Occupiable { get; set; }

    /// <summary>The walk-grid tile found above the slot when it was created; recorded, not read by the game.</summary>
    public GridTile? GridTile { get; set; }

    /// <summary>A chef has reserved this slot's item for fetching.</summary>
    public bool IsReserved { get; set; }

    /// <summary>The chef holding the reservation, or none.</summary>
    public Chef? ReservedByChef { get; set; }

    public ItemObject? GetItemObject() => ItemObject;

    /// <summary>The docked item's ingredient type, or none when no item is present.</summary>
    public ItemDataSO? GetItemType() => ItemObject.IsPresent() ? ItemObject.ItemData : null;

    /// <summary>Frees the slot: no item, no reservation.</summary>
    public void EmptyDockSlot()
    {
        Occupied = false;
        ItemObject = null;
        ReservedByChef = null;
        IsReserved = false;
    }

    /// <summary>Only an occupied slot nobody has reserved can be reserved.</summary>
    public bool CanBeReserved() => Occupied && !IsReserved;

    public void ReserveSlot(Chef? chef)
    {
        ReservedByChef = chef;
        IsReserved = true;
    }

    public void ClearReservation()
    {
        ReservedByChef = null;
        IsReserved = false;
    }

    public bool IsReservedBy(Chef? chef) => IsReserved && ReferenceEquals(ReservedByChef, chef);

    /// <summary>Where a chef stands to take the item.</summary>
    public Transform? GetChefRetrievingItemPoint() => _chefRetrievingItemPoint;
}
