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
            var path = new List<Vector3> { entry };
            foreach (var point in _customerPathPoints ?? [])
            {
                if (point.IsPresent())
                {
                    path.Add(point.Position);
                }
            }

            path.Add(targetSlot.Transform.Position);
            customer.IncomingCustomer = true;
            customer.Transform.SetParent(targetSlot.Transform, worldPositionStays: true);
            targetSlot.SetSpawnedCustomer(customer);
            var points = path.ToArray();
            Tweens.Move(customer.Transform, entry, _customerEntryPointDuration).OnComplete(() =>
            {
                customer.FlipCustomerSprite(true);
                Tweens.Path(customer.Transform, points, SeatWalkSeconds).OnComplete(() =>
                {
                    customer.IncomingCustomer = false;
                    NEW_CUSTOMER_ARRIVED?.Raise();
                });
            });
            MoveQueueCustomersLeft();
        }

        UpdateActiveOrders();
    }

    // The counter moves on twice per customer sent (here and in NewCustomer) while the line
    // shrinks by one, so with N customers only ⌈N / 3⌉ seats are filled at start; a seat left
    // empty then stays empty all level. Levels are authored with this in mind.
    private IEnumerator ShowInitialCustomers(LevelGridDataSO levelData)
    {
        _ = levelData;
        currentCustomerIndex = 0;
        var slots = GetActiveCustomerSlots();
        for (var i = 0; i < slots.Count && currentCustomerIndex < PendingCustomers.Count; i++)
        {
            ShowCustomerAtSlot(slots[i], PendingCustomers[currentCustomerIndex]);
            currentCustomerIndex++;
            yield return new WaitForSeconds(_initialCustomerDelay);
        }
    }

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
        var waiting = PendingCustomers.ToArray();
        for (var i = 0; i < waiting.Length; i++)
        {
            var customer = waiting[i];
            if (customer.IsPresent() && ReferenceEquals(customer.Transform.Parent, queueStartTransform))
            {
                Tweens.Kill(customer.Transform);
                Tweens.Move(customer.Transform, QueuePlace(head, i), QueueStepSeconds);
            }
        }
    }

    private void UpdateActiveOrders()
    {
        ActiveOrders.Clear();
        foreach (var slot in customerSlots ?? [])
        {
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
