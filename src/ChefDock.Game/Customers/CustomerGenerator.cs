using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>
/// The customer queue: it sets up the used seats, creates every customer of the level in a
/// waiting line, seats the first ones, hands each freed seat to the head of the line, keeps
/// the dishes still owed and counts the customers not yet served.
/// </summary>
public sealed partial class CustomerGenerator : Component
{
    /// <summary>Time of the walk from the waiting line to the entry point, unless authored otherwise.</summary>
    public const float EntryWalkSeconds = 0.5f;

    /// <summary>Time of the walk from the entry point along the path to the seat.</summary>
    public const float SeatWalkSeconds = 0.8f;

    /// <summary>Time a waiting customer takes to move up one place.</summary>
    internal const float QueueStepSeconds = 0.18f;

    internal Transform? _customerCenter;
    internal CustomerSlot?[]? customerSlots;
    internal Prefab<Customer>? customerTemplate;
    internal Sprite[]? customerSprites;
    internal float gapX = 2f;
    private readonly List<Customer> PendingCustomers = [];
    private Vector3[] _seatPath = [];
    private int[] _looks = [];
    private int _nextLook;
    private int currentCustomerIndex;
    private int _totalCustomers;
    private int _customersRemaining;
    internal Transform? _customerEntryPoint;
    internal float _customerEntryPointDuration = EntryWalkSeconds;
    internal Transform?[]? _customerPathPoints;
    internal float _initialCustomerDelay = 0.5f;
    internal Transform? queueStartTransform;
    internal float queueSpacing = 2f;
    internal bool leftToRight = true;
    internal VoidEvent? ALL_ORDERS_COMPLETED;

    /// <summary>Raised once, when the booking of a dish leaves no order of the level unmatched.</summary>
    internal VoidEvent? ALL_ORDERS_BOOKED;
    internal FloatEvent? LEVEL_PROGRESS_BAR;
    internal VoidEvent? NEW_CUSTOMER_ARRIVED;
    internal IntEvent? UPDATE_CUSTOMER_COUNT;

    /// <summary>Every dish of the level not yet matched to a station, one entry per dish.</summary>
    public List<RecipeSO> PendingOrders { get; } = [];

    /// <summary>The open dishes of the seated customers, one per open display; rebuilt after every change.</summary>
    public List<RecipeSO> ActiveOrders { get; } = [];

    public int TotalCustomers => _totalCustomers;

    public int CustomersRemaining => _customersRemaining;

    public void GenerateCustomersWithOrders(LevelGridDataSO? levelData)
    {
        if (levelData is null || customerSlots is null || customerSlots.Length == 0)
        {
            Log.Warning("Level data or customer slots is invalid!");
            return;
        }

        ConfigureCustomerSlots(levelData.CustomerSlotsCount);
        foreach (var record in levelData.customerOrders ?? [])
        {
            foreach (var dish in record.orders)
            {
                if (dish is not null)
                {
                    PendingOrders.Add(dish);
                }
            }
        }

        GenerateAllCustomers(levelData);
        ReserveForPlay();

        PositionCustomersInQueue();
        StartRoutine(ShowInitialCustomers(levelData));
    }

    // Room made while the level is built, so seating and serving allocate nothing: a customer
    // who leaves stays under the seat, switched off, and the open orders are listed once per
    // open display of every seated customer.
    private void ReserveForPlay()
    {
        var perCustomer = 0;
        foreach (var customer in PendingCustomers)
        {
            if (customer.IsPresent())
            {
                perCustomer = Math.Max(perCustomer, customer.GetCurrentOrders().Count * customer.GetOrderDisplays().Count);
            }
        }

        ActiveOrders.EnsureCapacity(perCustomer * customerSlots!.Length);
        foreach (var slot in customerSlots)
        {
            slot?.Transform.ReserveChildren(PendingCustomers.Count);
        }
    }

    /// <summary>The seats that are shown and hold a customer, in seat order (a new list).</summary>
    public List<CustomerSlot> GetCustomerSlots()
    {
        var seated = new List<CustomerSlot>();
        foreach (var slot in customerSlots ?? [])
        {
            if (IsSeated(slot))
            {
                seated.Add(slot!);
            }
        }

        return seated;
    }

    /// <summary>Every slot, seated or not, for the checks that run on each landing and must not allocate; filter with <see cref="IsSeated"/>.</summary>
    internal ReadOnlySpan<CustomerSlot?> AllSlots => customerSlots;

    /// <summary>What <see cref="GetCustomerSlots"/> keeps: an active slot with a customer.</summary>
    internal static bool IsSeated(CustomerSlot? slot) => slot.IsPresent() && slot.GameObject.ActiveInHierarchy && slot.HasCustomer();

    /// <summary>The waiting line, head first (the list itself).</summary>
    public List<Customer> GetAllCustomers() => PendingCustomers;

    public int GetActiveCustomerSlotCount() => GetActiveCustomerSlots().Count;

    /// <summary>One entry of <paramref name="order"/> leaves the level's pending orders.</summary>
    public void RemoveOrder(CustomerSlot? customerSlot, RecipeSO? order)
    {
        _ = customerSlot;
        if (order is not null && PendingOrders.Remove(order) && PendingOrders.Count == 0)
        {
            // The level is decided here: the last dish is on its way, so a clock running out
            // during its flight can no longer lose a served level.
            ALL_ORDERS_BOOKED?.Raise();
        }

        UpdateActiveOrders();
    }

    /// <summary>Counts one customer as served; after the last, the level's orders are all complete.</summary>
    public bool CheckAllOrdersCompleted()
    {
        _customersRemaining = Math.Max(0, _customersRemaining - 1);
        UPDATE_CUSTOMER_COUNT?.Raise(_customersRemaining);
        if (_customersRemaining == 0)
        {
            ALL_ORDERS_COMPLETED?.Raise();
        }

        return _customersRemaining == 0;
    }

    private List<CustomerSlot> GetActiveCustomerSlots()
    {
        var active = new List<CustomerSlot>();
        foreach (var slot in customerSlots ?? [])
        {
            if (slot.IsPresent() && slot.GameObject.ActiveInHierarchy)
            {
                active.Add(slot);
            }
        }

        return active;
    }

    private void ConfigureCustomerSlots(int requiredSlots)
    {
        if (customerSlots is null || customerSlots.Length == 0)
        {
            Log.Warning("No customer slots available to configure!");
            return;
        }

        var n = Math.Max(1, Math.Min(requiredSlots, customerSlots.Length));
        Log.Info($"Configuring {n} customer slots out of {customerSlots.Length} available");
        foreach (var slot in customerSlots)
        {
            slot?.GameObject.SetActive(false);
        }

        ArrangeCustomerSlotsFromCenter(n, _customerCenter);
    }

    private void ArrangeCustomerSlotsFromCenter(int activeSlotCount, Transform? centerReference)
    {
        if (activeSlotCount <= 0 || customerSlots is null || !centerReference.IsPresent())
        {
            return;
        }

        var c = centerReference.Position;
        for (var i = 0; i < activeSlotCount && i < customerSlots.Length; i++)
        {
            var slot = customerSlots[i];
            if (!slot.IsPresent())
            {
                continue;
            }

            slot.GameObject.SetActive(true);
            var x = c.X + (gapX * (activeSlotCount - 1) * -0.5f) + (gapX * i);
            slot.Transform.Position = new Vector3(x, c.Y, c.Z);
            Log.Info($"Customer slot {i} positioned at X: {x}");
        }
    }

    private void GenerateAllCustomers(LevelGridDataSO levelData)
    {
        foreach (var customer in PendingCustomers)
        {
            if (customer.IsPresent())
            {
                DestroyImmediate(customer.GameObject);
            }
        }

        PendingCustomers.Clear();
        if (customerTemplate is not null)
        {
            foreach (var record in levelData.customerOrders ?? [])
            {
                var at = queueStartTransform?.Position ?? Transform.Position;
                var customer = Instantiate(customerTemplate, at, queueStartTransform);
                customer.GameObject.SetActive(true);
                if (customerSprites is { Length: > 0 })
                {
                    customer.SetCustomerSprite(customerSprites[NextLook(customerSprites.Length)]);
                }

                customer.SetOrders(record.orders);
                _totalCustomers++;
                PendingCustomers.Add(customer);
            }
        }

        _customersRemaining = _totalCustomers;
        UPDATE_CUSTOMER_COUNT?.Raise(_customersRemaining);
        Log.Info($"Generated {PendingCustomers.Count} customers in pool");
    }

    private void PositionCustomersInQueue()
    {
        if (!queueStartTransform.IsPresent())
        {
            return;
        }

        for (var i = 0; i < PendingCustomers.Count; i++)
        {
            PendingCustomers[i].Transform.Position = QueuePlace(queueStartTransform.Position, i);
        }
    }

    private Vector3 QueuePlace(Vector3 head, int index) =>
        new(head.X + ((leftToRight ? 1f : -1f) * queueSpacing * index), head.Y, head.Z);

    // Looks are dealt from a shuffled deck of all of them, a new deck when one runs out, never
    // the same look twice in a row: customers sit down in queue order, so neighbours differ
    // and a row of seats shows as many looks as there are.
    private int NextLook(int count)
    {
        if (_looks.Length != count || _nextLook >= count)
        {
            var last = _looks.Length == count && _nextLook > 0 ? _looks[_nextLook - 1] : -1;
            if (_looks.Length != count)
            {
                _looks = new int[count];
            }

            for (var i = 0; i < count; i++)
            {
                _looks[i] = i;
            }

            Scene.Random.Shuffle(_looks);
            if (count > 1 && _looks[0] == last)
            {
                (_looks[0], _looks[count - 1]) = (_looks[count - 1], _looks[0]);
            }

            _nextLook = 0;
        }

        return _looks[_nextLook++];
    }
}
