using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Chefs;

/// <summary>What the chef holds: the carried ingredient and the (unused) dish picture.</summary>
public sealed partial class Chef
{
    /// <summary>Takes a docked item into the chef's hands. The board item is hidden for good, not destroyed.</summary>
    public void PickUpItem(ItemObject? item)
    {
        if (!item.IsPresent())
        {
            Log.Error($"Chef {Name} trying to pick up null item!");
            return;
        }

        if (carriedItem.IsPresent())
        {
            Log.Warning($"Chef {Name} already carrying {carriedItem.Name}, replacing with {item.Name}");
            Drop(carriedItem);
        }

        carriedItem = item;
        if (_pickupItem.IsPresent())
        {
            _pickupItem.GameObject.SetActive(true);
            _pickupItem.Sprite = item.ItemData?.IncredientIcon;
        }

        Drop(item);
    }

    /// <summary>Empties the chef's hands at a station.</summary>
    public void SetCarriedItemNull_Visual(Equipment? equipment)
    {
        if (!equipment.IsPresent())
        {
            Log.Error($"Chef {Name} trying to deliver to null equipment!");
            return;
        }

        if (!carriedItem.IsPresent())
        {
            Log.Warning($"Chef {Name} trying to deliver but has no carried item!");
            return;
        }

        if (_pickupItem.IsPresent())
        {
            _pickupItem.Sprite = null;
            _pickupItem.GameObject.SetActive(false);
        }

        carriedItem = null;
    }

    public void PickUpCompletedOrder(RecipeSO? recipe)
    {
        if (_OrderItem.IsPresent())
        {
            _OrderItem.GameObject.SetActive(true);
            _OrderItem.Sprite = recipe?.recipeIcon;
        }
    }

    public void HidePickupItem()
    {
        if (_OrderItem.IsPresent())
        {
            _OrderItem.GameObject.SetActive(false);
            _OrderItem.Sprite = null;
        }
    }

    // The item leaves its slot (keeping where it is on screen) and is no longer drawn.
    private static void Drop(ItemObject item)
    {
        item.Transform.SetParent(null, worldPositionStays: true);
        item.GameObject.SetActive(false);
    }
}
