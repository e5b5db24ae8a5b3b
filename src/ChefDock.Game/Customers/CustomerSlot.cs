/*
 * Keeps the state of one seat: its customer, a lock flag, its grid tile and its table transform.
 * CustomerGenerator stores the customer here before the walk begins, so HasCustomer reports the
 * seat as taken while the customer is still on the way. The tile is looked up when the component
 * starts.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Customers;

/// <summary>A seat of the customer row and the customer sitting in it (or walking to it).</summary>
public sealed class CustomerSlot : Component
{
    private bool isLocked;
    private Customer? _customer;
    private GridTile? gridTile;
    internal Transform? tableSlotTransform;

    public GridTile? GridTile
    {
        get => gridTile;
        set => gridTile = value;
    }

    public bool IsLocked() => isLocked;

    public void SetLocked(bool locked) => isLocked = locked;

    public Customer? GetCustomer() => _customer;

    /// <summary>
    /// Overwrites any customer already held and does not consult the lock; ShowCustomerAtSlot tests
    /// HasCustomer first.
    /// </summary>
    public void SetSpawnedCustomer(Customer? customer) => _customer = customer;

    public bool HasCustomer() => _customer.IsPresent();

    /// <summary>Forgets the customer, so the seat can take the next one.</summary>
    public void ClearCustomer()
    {
        if (_customer.IsPresent())
        {
            _customer = null;
        }
    }

    public Transform? GetTableSlotTransform()
    {
        if (!tableSlotTransform.IsPresent())
        {
            Log.Error($"Table slot transform is not assigned for Customer Slot {Name}.");
            return null;
        }

        return tableSlotTransform;
    }

    protected override void Start() => AssignGridTile();

    private void AssignGridTile()
    {
        var grid = GridGenerator.Instance;
        // Without a grid, a tile already set through GridTile is kept.
        if (grid is null)
        {
            return;
        }

        // Searches from the seat's present position, so moving the seat later leaves this tile
        // unchanged.
        gridTile = grid.GetNearestGridTile(Transform.Position, grid.GetAllGridTiles(), Direction.Down);
        if (gridTile is null)
        {
            Log.Error($"Customer Slot {Name} could not find a grid tile above.");
        }
    }
}
