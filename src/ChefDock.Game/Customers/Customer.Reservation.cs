/*
 * Keeps a flag and a chef that are set and cleared together. ReserveForDelivery does not call
 * CanBeReservedForDelivery and overwrites an earlier reservation, so a caller has to ask first.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Chefs;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>A delivery reservation by a chef. Nothing in the level takes one; matching does not consult it.</summary>
public sealed partial class Customer
{
    public bool IsReservedForDelivery { get; private set; }

    public Chef? ReservedByChef { get; private set; }

    public bool CanBeReservedForDelivery(RecipeSO? recipe)
    {
        if (currentOrders.Count == 0 || IsReservedForDelivery || recipe is null)
        {
            return false;
        }

        foreach (var order in currentOrders)
        {
            // An open order counts only while an active display shows it and is not yet counted
            // down.
            if (order is not null && GetOrderDisplayForRecipe(order) is { } display && !display.IsCompleted() && Equipment.OrderMatchesRecipe(order, recipe))
            {
                return true;
            }
        }

        return false;
    }

    public void ReserveForDelivery(Chef? chef)
    {
        ReservedByChef = chef;
        IsReservedForDelivery = true;
        var by = chef is null ? "unassigned" : chef.Name;
        Log.Info($"Customer reserved by chef {by} for orders: {(string.Join(", ", currentOrders.Select(order => order?.recipeName)))}");
    }

    public void ClearDeliveryReservation()
    {
        ReservedByChef = null;
        IsReservedForDelivery = false;
    }

    /// <summary>
    /// The flag is needed because a null chef can hold a reservation: IsReservedBy(null) is true
    /// after ReserveForDelivery(null), but false on an unreserved customer, whose ReservedByChef is
    /// null too.
    /// </summary>
    public bool IsReservedBy(Chef? chef) => IsReservedForDelivery && ReferenceEquals(ReservedByChef, chef);
}
