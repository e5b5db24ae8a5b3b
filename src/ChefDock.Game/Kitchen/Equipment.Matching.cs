using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Pooling;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// Offering the cooked dish to the seated customers and flying it to the one that takes it.
/// The order is booked at the moment of the match; the flight only shows it.
/// </summary>
public sealed partial class Equipment
{
    /// <summary>The dish hops onto the order display: one hop this high, this long.</summary>
    internal const float DeliveryJumpPower = 1f;
    internal const float DeliveryJumpSeconds = 0.3f;

    /// <summary>Offers the cooked dish again; answers a customer sitting down.</summary>
    public void CheckNewCustomerMatches() => CheckForMatchingCustomers();

    /// <summary>
    /// Gives the cooked dish to the first open order that it satisfies, seat by seat in the
    /// queue's order and, within a customer, in the customer's order. Without a taker the
    /// dish stays on the station under its held-dish sign.
    /// </summary>
    public void CheckForMatchingCustomers()
    {
        if (IsCheckingForMatchingCustomers)
        {
            return;
        }

        var registry = GameController.Instance.PresentOrNull();
        var queue = registry?.CustomerGenerator.PresentOrNull();
        if (!_completedCooking)
        {
            return;
        }

        IsCheckingForMatchingCustomers = true;
        var taker = FindTaker(queue is null ? [] : queue.AllSlots, _currentRecipeHolding);
        if (taker is null)
        {
            NoOrderMatched();
            IsCheckingForMatchingCustomers = false;
            registry?.DockAreaGenerator?.CheckForLevelFail(DockAreaGenerator.DishUnmatchedReason);
            return;
        }

        var (slot, customer, order, display) = taker.Value;
        customer.IsGettingDelivered = true;
        customer.UpdateCurrentOrders(order);
        OrderMatchedClearequipment();
        ShowRecipeInfo(true);
        ShowCookingRecipe();
        _EquipmentFree?.Raise();
        customer.CompleteOrder(order);
        queue!.RemoveOrder(slot, order);
        if (customer.AreAllOrdersCompleted())
        {
            // The seat goes to the next customer now; this one stays on screen until its dish lands.
            slot.ClearCustomer();
            queue.NewCustomer(slot);
        }

        if (display.IsPresent() && customer.IsPresent())
        {
            var flying = cookedRecipe;
            var target = display.Transform;
            DeliverCookedRecipe(flying, target, customer, order);
        }

        IsCheckingForMatchingCustomers = false;
    }

    public void OrderMatchedClearequipment()
    {
        Log.Info($"equipment {Name} clearing after order match");
        _currentRecipeHolding = null;
        _fetchedItems.Clear();
        TurnOfBusyIndicator();
        _incredientContainer?.GameObject.SetActive(true);
        _IngredientPopup?.GameObject.SetActive(true);
        _completedCooking = false;
        foreach (var box in _ingredientUIs)
        {
            box.SetCollected(false);
        }
    }

    /// <summary>Shows the held-dish sign and folds the ingredient boxes away.</summary>
    public void NoOrderMatched()
    {
        if (_orderHoldSprite.IsPresent())
        {
            _orderHoldSprite.GameObject.SetActive(true);
        }

        // The bubble goes with its boxes: empty, it would look like a request for nothing.
        _incredientContainer?.GameObject.SetActive(false);
        _IngredientPopup?.GameObject.SetActive(false);
    }

    /// <summary>Takes a dish object from the pool and shows it on the station.</summary>
    public void ShowCookingRecipe()
    {
        cookedRecipe = CookedRecipePoolManager.Instance.PresentOrNull()?.GetObjectFromPool();
        if (cookedRecipe is null)
        {
            return;
        }

        cookedRecipe.SetCookedRecipeSprite(_mainRecipeSO?.recipeIcon);
        cookedRecipe.Transform.Position = (_equipmentTransform ?? Transform).Position;
        cookedRecipe.Name = _mainRecipeSO?.CookedName ?? "_Cooked";
        cookedRecipe.GameObject.SetActive(true);
    }

    /// <summary>
    /// Flies the dish to the order display once the customer has stopped walking, then books
    /// the landing. The wait is checked once a frame in <see cref="Update"/> rather than by an
    /// async loop: the same frames, and a delivery costs no allocation.
    /// </summary>
    public void DeliverCookedRecipe(CookedRecipe? cookedRecipe, Transform? orderDisplayTransform, Customer customer, RecipeSO orderRef)
    {
        ArgumentNullException.ThrowIfNull(customer);
        var delivery = DishDelivery.Rent(this, _spareDeliveries);
        delivery.Dish = cookedRecipe;
        delivery.Target = orderDisplayTransform;
        delivery.Customer = customer;
        delivery.Order = orderRef;
        if (!TryLaunch(delivery))
        {
            _waitingDeliveries.Add(delivery);
        }
    }

    private void LaunchWaitingDeliveries()
    {
        for (var i = 0; i < _waitingDeliveries.Count;)
        {
            if (TryLaunch(_waitingDeliveries[i]))
            {
                _waitingDeliveries.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>False while the customer still walks; otherwise the dish is on its way (or dropped) and true.</summary>
    private bool TryLaunch(DishDelivery delivery)
    {
        var dish = delivery.Dish;
        try
        {
            if (delivery.Customer.IsPresent() && Tweens.IsTweening(delivery.Customer.Transform))
            {
                return false;
            }

            if (!dish.IsPresent() || !delivery.Target.IsPresent())
            {
                Release(delivery);
                return true;
            }

            SoundManager.Instance.PresentOrNull()?.PlayOnRecipeMatched();
            Tweens.Jump(dish.Transform, delivery.Target.Position, DeliveryJumpPower, 1, DeliveryJumpSeconds)
                .OnComplete(static d => d.Owner.Landed(d), delivery);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Error in async delivery completion: {ex.Message}");
            if (dish.IsPresent())
            {
                dish.ReturnToPool();
            }

            Release(delivery);
            return true;
        }
    }

    private void Landed(DishDelivery delivery)
    {
        var (dish, customer, order) = (delivery.Dish!, delivery.Customer!, delivery.Order!);
        Release(delivery);
        Land(dish, customer, order);
    }

    private static void Release(DishDelivery delivery) => DishDelivery.Return(delivery, delivery.Owner._spareDeliveries);

    /// <summary>
    /// A served dish pays its station type's selling price at the moment it reaches the
    /// customer, so a bought level raises what the kitchen earns. Serving used to change no
    /// balance, which left the upgrades' dish price without any effect; the level's reward is
    /// paid as before, on top.
    /// </summary>
    private void PayForDish(Customer customer)
    {
        if (_equipmentType is not { } type)
        {
            return;
        }

        var coins = (int)Math.Clamp(MathF.Round(type.GetCurrentItemPrice(), MidpointRounding.ToEven), 0, int.MaxValue);
        if (coins == 0)
        {
            return;
        }

        _dishSoldEvent?.Raise(coins);
        _coinPopper.PresentOrNull()?.Pop(customer.Transform.Position + CoinPopOffset, coins);
    }

    /// <summary>
    /// The dish is made of the same ingredients as the order, each as often, in any order.
    /// </summary>
    /// <remarks>
    /// Compared as multisets. Checking only that each of the order's units appears somewhere in
    /// a dish of as many units served a lettuce-and-tomato salad for a two-tomato order, and
    /// such a level could never be won. Content refuses two dishes that compare equal.
    /// </remarks>
    public static bool OrderMatchesRecipe(RecipeSO order, RecipeSO recipe)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(recipe);
        return RecipeUnits.SameIngredients(order.RequiredItems, recipe.RequiredItems);
    }

    private static (CustomerSlot Slot, Customer Customer, RecipeSO Order, OrderItem Display)? FindTaker(ReadOnlySpan<CustomerSlot?> slots, RecipeSO? dish)
    {
        if (dish is null)
        {
            return null;
        }

        foreach (var slot in slots)
        {
            if (!CustomerGenerator.IsSeated(slot))
            {
                continue;
            }

            var customer = slot!.GetCustomer();
            if (!customer.IsPresent() || !customer.HasUncompletedOrders())
            {
                continue;
            }

            foreach (var order in customer.GetCurrentOrders())
            {
                if (order is null || DisplayFor(customer, order) is not { } display || display.IsCompleted())
                {
                    continue;
                }

                if (OrderMatchesRecipe(order, dish))
                {
                    return (slot, customer, order, display);
                }
            }
        }

        return null;
    }

    private static OrderItem? DisplayFor(Customer customer, RecipeSO order)
    {
        foreach (var display in customer.GetOrderDisplays())
        {
            if (display.IsPresent() && ReferenceEquals(display.GetOrderRecipe(), order))
            {
                return display;
            }
        }

        return null;
    }

    private void Land(CookedRecipe dish, Customer customer, RecipeSO order)
    {
        customer.UpdateCustomerOrderUI(order);
        PayForDish(customer);
        if (!IsEquipmentHoldingRecipe() && !_isActive)
        {
            SetActive(false);
        }

        if (dish.IsPresent())
        {
            dish.ReturnToPool();
        }

        if (customer.AreAllOrdersCompleted())
        {
            customer.RemovedOldCustomer();
        }

        // Every landing is judged, a customer's last dish too: when the waiting line is empty
        // its seat stays free, and nothing else would ever ask about a dock that filled while
        // this dish cooked. (Judging only after a dish that leaves its customer waiting let such
        // a level hang for good.)
        GameController.Instance.PresentOrNull()?.DockAreaGenerator.PresentOrNull()?.JudgeSoon(DockAreaGenerator.DishServedReason);
    }
}
