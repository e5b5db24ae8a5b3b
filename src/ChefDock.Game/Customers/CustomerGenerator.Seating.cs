using System.Collections;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>Seating: the start-up routine, sending the head of the line to a freed seat, and the line closing up.</summary>
public sealed partial class CustomerGenerator
{
    /// <summary>Sends the head of the waiting line to <paramref name="targetSlot"/>; it counts as seated at once, while it walks.</summary>
    public void NewCustomer(CustomerSlot targetSlot)
    {
        ArgumentNullException.ThrowIfNull(targetSlot);
        if (PendingCustomers.Count == 0)
        {
            Log.Info($"No more customers available in pool ({currentCustomerIndex}/{PendingCustomers.Count})");
            UpdateActiveOrders();

            // A seat left empty brings no order that could use the dock: judge it.
            GameController.Instance.PresentOrNull()?.DockAreaGenerator.PresentOrNull()?.JudgeSoon(Dock.DockAreaGenerator.SeatFreedReason);
            return;
        }

        var customer = PendingCustomers[0];
        currentCustomerIndex++;
        PendingCustomers.RemoveAt(0);
        if (customer.IsPresent())
        {
            var entry = (_customerEntryPoint ?? targetSlot.Transform).Position;
            customer.IncomingCustomer = true;
            customer.SeatingGenerator = this;
            customer.Transform.SetParent(targetSlot.Transform, worldPositionStays: true);
            targetSlot.SetSpawnedCustomer(customer);
            Tweens.Move(customer.Transform, entry, _customerEntryPointDuration)
                .OnComplete(static c => c.SeatingGenerator?.WalkToSeat(c), customer);
            MoveQueueCustomersLeft();
        }

        UpdateActiveOrders();
    }

    /// <summary>From the entry, along the path points, to the seat the customer was given.</summary>
    private void WalkToSeat(Customer customer)
    {
        customer.FlipCustomerSprite(true);
        // The path is laid out when the walk starts, into a buffer kept for it: a customer
        // walking in costs no allocation.
        var points = _customerPathPoints ?? [];
        EnsureSeatPath();

        var count = 0;
        _seatPath[count++] = (_customerEntryPoint ?? customer.Transform.Parent ?? customer.Transform).Position;
        foreach (var point in points)
        {
            if (point.IsPresent())
            {
                _seatPath[count++] = point.Position;
            }
        }

        _seatPath[count++] = (customer.Transform.Parent ?? customer.Transform).Position;
        Tweens.Path(customer.Transform, _seatPath.AsSpan(0, count), SeatWalkSeconds)
            .OnComplete(static c => c.SeatingGenerator?.Seated(c), customer);
    }

    private void EnsureSeatPath()
    {
        var length = (_customerPathPoints?.Length ?? 0) + 2;
        if (_seatPath.Length < length)
        {
            _seatPath = new Vector3[length];
        }
    }

    private void Seated(Customer customer)
    {
        customer.IncomingCustomer = false;
        NEW_CUSTOMER_ARRIVED?.Raise();
    }

    // The counter moves on twice per customer sent (here and in NewCustomer) while the line
    // shrinks by one, so with N customers only ⌈N / 3⌉ seats are filled at start; a seat left
    // empty then stays empty all level. Levels are authored with this in mind.
    private IEnumerator ShowInitialCustomers(LevelGridDataSO levelData)
    {
        _ = levelData;
        currentCustomerIndex = 0;
        // Made with the routine, when the level is built: waiting costs nothing per customer,
        // and neither does the first walk to a seat.
        var wait = new WaitForSeconds(_initialCustomerDelay);
        EnsureSeatPath();
        var slots = GetActiveCustomerSlots();
        for (var i = 0; i < slots.Count && currentCustomerIndex < PendingCustomers.Count; i++)
        {
            ShowCustomerAtSlot(slots[i], PendingCustomers[currentCustomerIndex]);
            currentCustomerIndex++;
            yield return wait;
        }
    }

    /// <summary>
    /// The customer argument is ignored: NewCustomer takes the head of the line, whichever one was
    /// passed.
    /// </summary>
    private void ShowCustomerAtSlot(CustomerSlot slot, Customer customer)
    {
        _ = customer;
        if (!slot.HasCustomer())
        {
            NewCustomer(slot);
        }
    }

    private void MoveQueueCustomersLeft()
    {
        if (!queueStartTransform.IsPresent())
        {
            return;
        }

        var head = queueStartTransform.Position;
        var waiting = PendingCustomers;
        for (var i = 0; i < waiting.Count; i++)
        {
            var customer = waiting[i];
            if (customer.IsPresent() && ReferenceEquals(customer.Transform.Parent, queueStartTransform))
            {
                Tweens.Kill(customer.Transform);
                Tweens.Move(customer.Transform, QueuePlace(head, i), QueueStepSeconds);
            }
        }
    }

    /// <summary>
    /// Rebuilds the list from scratch, so it must be called after each change to seats or open
    /// orders.
    /// </summary>
    private void UpdateActiveOrders()
    {
        ActiveOrders.Clear();
        foreach (var slot in customerSlots ?? [])
        {
            // A customer whose last dish has been matched drops out here, even while still in the
            // seat, because HasUncompletedOrders needs an open order.
            if (!slot.IsPresent() || !slot.GameObject.ActiveInHierarchy || slot.GetCustomer() is not { } customer
                || !customer.IsPresent() || !customer.HasUncompletedOrders())
            {
                continue;
            }

            foreach (var order in customer.GetCurrentOrders())
            {
                if (order is null)
                {
                    continue;
                }

                foreach (var display in customer.GetOrderDisplays())
                {
                    if (display.IsPresent() && display.ActiveOrder && !display.IsCompleted())
                    {
                        ActiveOrders.Add(order);
                    }
                }
            }
        }
    }
}
