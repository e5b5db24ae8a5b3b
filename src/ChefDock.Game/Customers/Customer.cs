using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>
/// A customer: the dishes it still expects, one order display per kind of dish, and its way
/// out once every dish has arrived. Matches book its orders; landings refresh its displays.
/// </summary>
public sealed partial class Customer : Component
{
    /// <summary>How far a served customer walks off to the left, after a short pause.</summary>
    internal const float ExitDistance = 10f;
    internal const float ExitPauseSeconds = 0.3f;
    internal const float ExitWalkSeconds = 0.5f;

    internal SpriteRenderer? _customerSprite;
    internal List<OrderItem> OrderItem = [];
    private readonly List<RecipeSO?> currentOrders = [];
    internal GameObject? _orderBgMultiple;
    internal GameObject? _orderBgSingle;
    private bool _customerCompleted;
    private Vector3 _exitTarget;

    /// <summary>The generator walking this customer to its seat.</summary>
    internal CustomerGenerator? SeatingGenerator { get; set; }

    /// <summary>On its way into a seat.</summary>
    public bool IncomingCustomer { get; set; }

    /// <summary>A dish has been matched to this customer; cleared when it has left.</summary>
    public bool IsGettingDelivered { get; set; }

    /// <summary>Counted as served and sent away.</summary>
    public bool IsCompleted => _customerCompleted;

    public void SetOrders(List<RecipeSO?> orders)
    {
        ArgumentNullException.ThrowIfNull(orders);
        currentOrders.Clear();
        currentOrders.AddRange(orders);
        UpdateOrderDisplays();
        var multiple = currentOrders.OfType<RecipeSO>().Distinct<RecipeSO>(ReferenceEqualityComparer.Instance).Skip(1).Any();
        _orderBgMultiple?.SetActive(multiple);
        _orderBgSingle?.SetActive(!multiple);
    }

    /// <summary>The dishes not yet matched, one entry per dish; the list itself.</summary>
    public List<RecipeSO?> GetCurrentOrders() => currentOrders;

    public RecipeSO? GetCurrentOrder()
    {
        foreach (var order in currentOrders)
        {
            if (GetOrderDisplayForRecipe(order) is { } display && !display.IsCompleted())
            {
                return order;
            }
        }

        return currentOrders.Count > 0 ? currentOrders[0] : null;
    }

    public OrderItem? GetOrderDisplay() => OrderItem.Count > 0 ? OrderItem[0] : null;

    public List<OrderItem> GetOrderDisplays() => OrderItem;

    public void SetOrderDisplays(List<OrderItem> displays)
    {
        OrderItem = displays ?? throw new ArgumentNullException(nameof(displays));
        UpdateOrderDisplays();
    }

    public void SetCustomerSprite(Sprite? sprite)
    {
        if (!_customerSprite.IsPresent())
        {
            return;
        }

        if (sprite is not null)
        {
            _customerSprite.Sprite = sprite;
            _customerSprite.GameObject.SetActive(true);
        }
        else
        {
            _customerSprite.GameObject.SetActive(false);
        }
    }

    public void FlipCustomerSprite(bool faceLeft)
    {
        if (!_customerSprite.IsPresent())
        {
            return;
        }

        var body = _customerSprite.Transform;
        var scale = body.LocalScale;
        body.LocalScale = scale with { X = faceLeft ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
    }

    /// <summary>Books a match: one entry of <paramref name="order"/> leaves the open orders.</summary>
    public void UpdateCurrentOrders(RecipeSO? order) => currentOrders.Remove(order);

    /// <summary>Counts the display of <paramref name="order"/> down; it shows the change when the dish lands.</summary>
    public void CompleteOrder(RecipeSO? order) => GetOrderDisplayForRecipe(order)?.DecrementOrder();

    public void UpdateCustomerOrderUI(RecipeSO? order) => GetOrderDisplayForRecipe(order)?.UpdateOrderStatus();

    /// <summary>No open orders left and every shown display counted down.</summary>
    public bool AreAllOrdersCompleted()
    {
        if (currentOrders.Count > 0)
        {
            return false;
        }

        foreach (var display in OrderItem)
        {
            if (display.IsPresent() && display.GameObject.ActiveSelf && !display.IsCompleted())
            {
                return false;
            }
        }

        return true;
    }

    public bool HasUncompletedOrders() => !AreAllOrdersCompleted() && currentOrders.Count > 0;

    /// <summary>The served customer counts itself with the queue, then walks off and is switched off.</summary>
    public void RemovedOldCustomer()
    {
        if (_customerCompleted)
        {
            return;
        }

        _customerCompleted = true;
        GameController.Instance.PresentOrNull()?.CustomerGenerator?.CheckAllOrdersCompleted();
        _exitTarget = Transform.Position + new Vector3(-ExitDistance, 0f, 0f);
        Tweens.DelayedCall(ExitPauseSeconds, static c => c.WalkOut(), this);
    }

    private void WalkOut()
    {
        if (IsDestroyed)
        {
            return;
        }

        Tweens.Move(Transform, _exitTarget, ExitWalkSeconds).OnComplete(static c => c.Left(), this);
    }

    private void Left()
    {
        IsGettingDelivered = false;
        GameObject.SetActive(false);
    }

    private OrderItem? GetOrderDisplayForRecipe(RecipeSO? recipe)
    {
        foreach (var display in OrderItem)
        {
            if (display.IsPresent() && display.GameObject.ActiveSelf && ReferenceEquals(display.GetOrderRecipe(), recipe))
            {
                return display;
            }
        }

        return null;
    }

    /// <summary>One display per kind of dish, in order of first appearance; a display already showing a dish keeps it.</summary>
    private void UpdateOrderDisplays()
    {
        var counts = new List<(RecipeSO Dish, int Count)>();
        foreach (var order in currentOrders)
        {
            if (order is null)
            {
                continue;
            }

            var index = counts.FindIndex(entry => ReferenceEquals(entry.Dish, order));
            if (index < 0)
            {
                counts.Add((order, 1));
            }
            else
            {
                counts[index] = (order, counts[index].Count + 1);
            }
        }

        var used = new HashSet<int>();
        foreach (var (dish, n) in counts)
        {
            var keep = FindDisplay(i => !used.Contains(i) && IsShowing(i, dish));
            if (keep >= 0)
            {
                OrderItem[keep].SetOrder(dish, n);
                used.Add(keep);
            }
        }

        foreach (var (dish, n) in counts)
        {
            if (used.Any(i => IsShowing(i, dish)))
            {
                continue;
            }

            var free = FindDisplay(i => !used.Contains(i));
            if (free < 0)
            {
                continue;
            }

            OrderItem[free].GameObject.SetActive(true);
            OrderItem[free].SetOrder(dish, n);
            used.Add(free);
        }

        for (var i = 0; i < OrderItem.Count; i++)
        {
            if (!used.Contains(i) && OrderItem[i].IsPresent())
            {
                OrderItem[i].GameObject.SetActive(false);
            }
        }
    }

    private bool IsShowing(int index, RecipeSO dish)
    {
        var display = OrderItem[index];
        return display.IsPresent() && display.GameObject.ActiveSelf && ReferenceEquals(display.GetOrderRecipe(), dish);
    }

    private int FindDisplay(Func<int, bool> fits)
    {
        for (var i = 0; i < OrderItem.Count; i++)
        {
            if (OrderItem[i].IsPresent() && fits(i))
            {
                return i;
            }
        }

        return -1;
    }
}
