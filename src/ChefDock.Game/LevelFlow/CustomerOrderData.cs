namespace ChefDock.Game.LevelFlow;

/// <summary>One customer of a level: the dishes it orders, a dish possibly more than once.</summary>
public sealed class CustomerOrderData
{
    /// <summary>The customer's index as authored; not read.</summary>
    public int customerIndex;

    public List<RecipeSO?> orders;

    public CustomerOrderData()
    {
        orders = [];
    }

    /// <summary>Copies <paramref name="customerOrders"/>: later changes to the caller's list do not reach the record.</summary>
    public CustomerOrderData(int index, IEnumerable<RecipeSO?> customerOrders)
    {
        ArgumentNullException.ThrowIfNull(customerOrders);
        customerIndex = index;
        orders = [.. customerOrders];
    }
}
