using ChefDock.Engine.Scenes;
using ChefDock.Game.Customers;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// One dish on its way from a station to a customer's order display. Reused from delivery to
/// delivery, across levels too, so a delivery allocates nothing once the first few have run.
/// </summary>
internal sealed class DishDelivery
{
    [ThreadStatic]
    private static Stack<DishDelivery>? _spare;

    public Equipment Owner { get; private set; } = null!;

    public CookedRecipe? Dish { get; set; }

    public Transform? Target { get; set; }

    public Customer? Customer { get; set; }

    public RecipeSO? Order { get; set; }

    public static DishDelivery Rent(Equipment owner)
    {
        var delivery = _spare is { Count: > 0 } spare ? spare.Pop() : new DishDelivery();
        delivery.Owner = owner;
        return delivery;
    }

    public static void Return(DishDelivery delivery)
    {
        delivery.Clear();
        (_spare ??= new Stack<DishDelivery>()).Push(delivery);
    }

    private void Clear()
    {
        Owner = null!;
        Dish = null;
        Target = null;
        Customer = null;
        Order = null;
    }
}
