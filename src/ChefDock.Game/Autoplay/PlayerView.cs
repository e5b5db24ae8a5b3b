using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// The level as a player sees it on screen, and nothing more: the board's items (hidden ones
/// only as hidden), the seated customers' order bubbles, the remaining-customer count, the dock,
/// the stations' boxes and what they are doing, what the chefs carry, and the timer. The waiting
/// line's orders and the real type behind a hidden picture are never in it.
/// </summary>
public sealed class PlayerView
{
    public required IReadOnlyList<ColumnView> Columns { get; init; }

    /// <summary>The order bubbles of each seated customer (walking in included), seat by seat.</summary>
    public required IReadOnlyList<IReadOnlyList<OrderView>> Seats { get; init; }

    /// <summary>The HUD's count of customers not yet served, seated or still waiting.</summary>
    public required int CustomersRemaining { get; init; }

    public required IReadOnlyList<DockSlotView> Dock { get; init; }

    public required IReadOnlyList<StationView> Stations { get; init; }

    /// <summary>What each carrying chef holds (null: an item still showing the hidden picture).</summary>
    public required IReadOnlyList<ItemDataSO?> Carried { get; init; }

    /// <summary>Some chef is walking: to the dock, or to a station with an item.</summary>
    public required bool ChefsBusy { get; init; }

    /// <summary>Seconds on the level's timer; null on a level without one.</summary>
    public required float? TimeLeft { get; init; }

    public int DockFree => Dock.Count(static s => !s.Occupied);

    public int DockUsed => Dock.Count(static s => s.Occupied);

    /// <summary>Customers not yet seated: they exist, but what they will order is not shown.</summary>
    public int CustomersWaiting => Math.Max(0, CustomersRemaining - Seats.Count);

    /// <summary>Columns whose top item a tap can take now.</summary>
    public IEnumerable<ColumnView> TappableColumns => Columns.Where(static c => c.Tappable && c.Top.Occupied);

    /// <summary>Reads what the screen of <paramref name="objects"/>' level shows now.</summary>
    public static PlayerView Capture(LevelObjects objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var level = objects.LevelManager.PresentOrNull()?.CurrentLevelData;
        var timed = level is not null && level.TimeLimit > 0f;
        return new PlayerView
        {
            Columns = ReadBoard(objects),
            Seats = ReadSeats(objects),
            CustomersRemaining = objects.CustomerGenerator.PresentOrNull()?.CustomersRemaining ?? 0,
            Dock = ReadDock(objects),
            Stations = ReadStations(objects),
            Carried = ReadCarried(objects, out var busy),
            ChefsBusy = busy,
            TimeLeft = timed && objects.Timer.IsPresent() ? objects.Timer.Remaining : null,
        };
    }

    private static List<ColumnView> ReadBoard(LevelObjects objects)
    {
        var columns = new List<ColumnView>();
        var slots = objects.ItemsGenerator.PresentOrNull()?.ItemSlots;
        if (slots is null)
        {
            return columns;
        }

        for (var x = 0; x < slots.GetLength(0); x++)
        {
            var rows = slots.GetLength(1);
            if (rows == 0)
            {
                columns.Add(new ColumnView(x, [], false));
                continue;
            }

            var top = slots[x, 0].PresentOrNull()?.CurrentItem;

            // An item flying to the dock has left the board; the ones under it are moving up.
            var shifting = top.IsPresent() && !top.IsBufferable;
            var from = shifting ? 1 : 0;
            var cells = new CellView[rows - from];
            for (var y = from; y < rows; y++)
            {
                var item = slots[x, y].PresentOrNull()?.CurrentItem;
                cells[y - from] = item.IsPresent() ? new CellView(true, item.IsHidden ? null : item.ItemData) : CellView.Empty;
            }

            columns.Add(new ColumnView(x, cells, !shifting && cells.Length > 0 && cells[0].Occupied, shifting));
        }

        return columns;
    }

    private static List<IReadOnlyList<OrderView>> ReadSeats(LevelObjects objects)
    {
        var seats = new List<IReadOnlyList<OrderView>>();
        foreach (var slot in objects.CustomerGenerator.PresentOrNull()?.GetCustomerSlots() ?? [])
        {
            var customer = slot.GetCustomer();
            if (!customer.IsPresent() || customer.IsCompleted)
            {
                continue;
            }

            var bubbles = new List<OrderView>();
            foreach (var display in customer.GetOrderDisplays())
            {
                if (display.IsPresent() && display.GameObject.ActiveSelf && display.ActiveOrder && !display.IsCompleted()
                    && display.GetOrderRecipe() is { } dish && display.GetOrderAmount() > 0)
                {
                    bubbles.Add(new OrderView(dish, display.GetOrderAmount()));
                }
            }

            seats.Add(bubbles);
        }

        return seats;
    }

    private static List<DockSlotView> ReadDock(LevelObjects objects)
    {
        var dock = new List<DockSlotView>();
        foreach (var slot in objects.DockAreaGenerator.PresentOrNull()?.DockSlots ?? [])
        {
            if (!slot.IsPresent() || !slot.Occupiable)
            {
                continue;
            }

            var item = slot.ItemObject;
            dock.Add(slot.Occupied ? new DockSlotView(true, item.IsPresent() && !item.IsHidden ? item.ItemData : null) : default);
        }

        return dock;
    }

    private static List<StationView> ReadStations(LevelObjects objects)
    {
        var stations = new List<StationView>();
        foreach (var station in objects.EquipmentsGenerator.PresentOrNull()?.GetAllEquipments() ?? [])
        {
            if (!station.IsPresent())
            {
                continue;
            }

            var dish = station.GetMainRecipe();
            var state = station.IsEquipmentIsCooking() ? StationState.Cooking
                : station.IsEquipmentHoldingRecipe() ? StationState.Holding
                : StationState.Collecting;
            var missing = new Dictionary<ItemDataSO, int>();
            foreach (var unit in dish?.RequiredItems ?? [])
            {
                if (unit is not null && !missing.ContainsKey(unit))
                {
                    var open = station.GetRequiredItemCount(unit) - station.GetFetchedItemCount(unit);
                    if (open > 0)
                    {
                        missing[unit] = open;
                    }
                }
            }

            stations.Add(new StationView(dish, station.IsActive(), state, missing));
        }

        return stations;
    }

    private static List<ItemDataSO?> ReadCarried(LevelObjects objects, out bool busy)
    {
        busy = false;
        var carried = new List<ItemDataSO?>();
        foreach (var chef in objects.ChefManager.PresentOrNull()?.spawnedChefs ?? [])
        {
            if (!chef.IsPresent())
            {
                continue;
            }

            busy |= chef.CurrentState is not (Chefs.ChefState.Idle or Chefs.ChefState.Idle_ingame);
            if (chef.CarriedItem is { } item && item.IsPresent())
            {
                carried.Add(item.IsHidden ? null : item.ItemData);
            }
        }

        return carried;
    }
}
