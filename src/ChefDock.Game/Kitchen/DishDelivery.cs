using ChefDock.Engine.Scenes;
using ChefDock.Game.Customers;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// One dish on its way from a station to a customer's order display. Each station keeps a few
/// spare ones, made with the station, so serving a dish allocates nothing.
/// </summary>
internal sealed class DishDelivery
{
    /// <summary>Spares a station makes up front: one dish in the air and one waiting for its customer.</summary>
    public const int SparePerStation = 2;

    public Equipment Owner { get; private set; } = null!;

    public CookedRecipe? Dish { get; set; }

    public Transform? Target { get; set; }

    public Customer? Customer { get; set; }

    public RecipeSO? Order { get; set; }

    /// <summary>A station's spare deliveries, ready for its first dishes.</summary>
    public static Stack<DishDelivery> NewSpares()
    {
        var spares = new Stack<DishDelivery>(SparePerStation * 2);
        for (var i = 0; i < SparePerStation; i++)
        {
            spares.Push(new DishDelivery());
        }

        return spares;
    }

    public static DishDelivery Rent(Equipment owner, Stack<DishDelivery> spares)
    {
        var delivery = spares.Count > 0 ? spares.Pop() : new DishDelivery();
        delivery.Owner = owner;
        return delivery;
    }

    public static void Return(DishDelivery delivery, Stack<DishDelivery> spares)
    {
        delivery.Clear();
        spares.Push(delivery);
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
