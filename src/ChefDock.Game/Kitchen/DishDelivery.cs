using ChefDock.Engine.Scenes;
using ChefDock.Game.Customers;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>One dish on its way from a station to a customer's order display; reused from delivery to delivery.</summary>
internal sealed class DishDelivery(Equipment owner)
{
    public Equipment Owner { get; } = owner;

    public CookedRecipe? Dish { get; set; }

    public Transform? Target { get; set; }

    public Customer? Customer { get; set; }

    public RecipeSO? Order { get; set; }

    public void Clear()
    {
        Dish = null;
        Target = null;
        Customer = null;
        Order = null;
    }
}
