using ChefDock.Engine.Scenes;
using ChefDock.Game.Customers;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// The level as a player sees it on screen, and nothing more: the board's items (hidden ones
/// only as hidden), the seated customers' order bubbles, the remaining-customer count, the dock,
/// the stations' boxes and what they are doing, what the chefs carry, and the timer. The waiting
/// line's orders and the real type behind a hidden picture are never in it.
/// <para>
/// A player who looks every few frames keeps one view and reads the screen into it again
/// (<see cref="Read"/>): its lists, columns, seats and stations are reused, so looking costs
/// no garbage once they have grown to the level's size.
/// </para>
/// </summary>
public sealed class PlayerView
{
    private readonly List<ColumnView> _columns = [];
    private readonly List<ColumnView> _columnPool = [];
    private readonly List<IReadOnlyList<OrderView>> _seats = [];
    private readonly List<List<OrderView>> _seatPool = [];
    private readonly List<DockSlotView> _dock = [];
    private readonly List<StationView> _stations = [];
    private readonly List<StationView> _stationPool = [];
    private readonly List<ItemDataSO?> _carried = [];

    public IReadOnlyList<ColumnView> Columns => _columns;

    /// <summary>The order bubbles of each seated customer (walking in included), seat by seat.</summary>
    public IReadOnlyList<IReadOnlyList<OrderView>> Seats => _seats;

    /// <summary>The HUD's count of customers not yet served, seated or still waiting.</summary>
    public int CustomersRemaining { get; private set; }

    public IReadOnlyList<DockSlotView> Dock => _dock;

    public IReadOnlyList<StationView> Stations => _stations;

    /// <summary>What each carrying chef holds (null: an item still showing the hidden picture).</summary>
    public IReadOnlyList<ItemDataSO?> Carried => _carried;

    /// <summary>Some chef is walking: to the dock, or to a station with an item.</summary>
    public bool ChefsBusy { get; private set; }

    /// <summary>Seconds on the level's timer; null on a level without one.</summary>
    public float? TimeLeft { get; private set; }

    public int DockFree => _dock.Count - DockUsed;

    public int DockUsed
    {
        get
        {
            var used = 0;
            foreach (var slot in _dock)
            {
                used += slot.Occupied ? 1 : 0;
            }

            return used;
        }
    }

    /// <summary>Customers not yet seated: they exist, but what they will order is not shown.</summary>
    public int CustomersWaiting => Math.Max(0, CustomersRemaining - _seats.Count);

    /// <summary>Columns whose top item a tap can take now.</summary>
    public IEnumerable<ColumnView> TappableColumns => _columns.Where(static c => c.CanTakeTop);

    /// <summary>Reads what the screen of <paramref name="objects"/>' level shows now, into a new view.</summary>
    public static PlayerView Capture(LevelObjects objects)
    {
        var view = new PlayerView();
        view.Read(objects);
        return view;
    }

    /// <summary>Reads what the screen shows now into this view, replacing what it held.</summary>
    public void Read(LevelObjects objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var level = objects.LevelManager.PresentOrNull()?.CurrentLevelData;
        var timed = level is not null && level.TimeLimit > 0f;
        ReadBoard(objects);
        ReadSeats(objects);
        CustomersRemaining = objects.CustomerGenerator.PresentOrNull()?.CustomersRemaining ?? 0;
        ReadDock(objects);
        ReadStations(objects);
        ChefsBusy = ReadCarried(objects);
        TimeLeft = timed && objects.Timer.IsPresent() ? objects.Timer.Remaining : null;
    }

    /// <summary>Fills <paramref name="into"/> with the columns whose top item a tap can take now, left to right.</summary>
    public void CollectTappable(List<ColumnView> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var column in _columns)
        {
            if (column.CanTakeTop)
            {
                into.Add(column);
            }
        }
    }

    private void ReadBoard(LevelObjects objects)
    {
        _columns.Clear();
        var slots = objects.ItemsGenerator.PresentOrNull()?.ItemSlots;
        if (slots is null)
        {
            return;
        }

        var rows = slots.GetLength(1);
        for (var x = 0; x < slots.GetLength(0); x++)
        {
            if (_columnPool.Count == x)
            {
                _columnPool.Add(new ColumnView());
            }

            var column = _columnPool[x];
            var cells = column.Restart(x);
            _columns.Add(column);
            if (rows == 0)
            {
                continue;
            }

            var top = slots[x, 0].PresentOrNull()?.CurrentItem;

            // An item flying to the dock has left the board; the ones under it are moving up.
            var shifting = top.IsPresent() && !top.IsBufferable;
            for (var y = shifting ? 1 : 0; y < rows; y++)
            {
                var item = slots[x, y].PresentOrNull()?.CurrentItem;
                cells.Add(item.IsPresent() ? new CellView(true, item.IsHidden ? null : item.ItemData) : CellView.Empty);
            }

            column.Settle(!shifting && cells.Count > 0 && cells[0].Occupied, shifting);
        }
    }

    private void ReadSeats(LevelObjects objects)
    {
        _seats.Clear();
        var customers = objects.CustomerGenerator.PresentOrNull();
        if (customers is null)
        {
            return;
        }

        foreach (var slot in customers.AllSlots)
        {
            if (!CustomerGenerator.IsSeated(slot) || slot!.GetCustomer() is not { } customer || !customer.IsPresent() || customer.IsCompleted)
            {
                continue;
            }

            if (_seatPool.Count == _seats.Count)
            {
                _seatPool.Add([]);
            }

            var bubbles = _seatPool[_seats.Count];
            bubbles.Clear();
            foreach (var display in customer.GetOrderDisplays())
            {
                if (display.IsPresent() && display.GameObject.ActiveSelf && display.ActiveOrder && !display.IsCompleted()
                    && display.GetOrderRecipe() is { } dish && display.GetOrderAmount() > 0)
                {
                    bubbles.Add(new OrderView(dish, display.GetOrderAmount()));
                }
            }

            _seats.Add(bubbles);
        }
    }

    private void ReadDock(LevelObjects objects)
    {
        _dock.Clear();
        var dock = objects.DockAreaGenerator.PresentOrNull();
        if (dock is null)
        {
            return;
        }

        foreach (var slot in dock.DockSlots)
        {
            if (!slot.IsPresent() || !slot.Occupiable)
            {
                continue;
            }

            var item = slot.ItemObject;
            _dock.Add(slot.Occupied ? new DockSlotView(true, item.IsPresent() && !item.IsHidden ? item.ItemData : null) : default);
        }
    }

    private void ReadStations(LevelObjects objects)
    {
        _stations.Clear();
        var equipments = objects.EquipmentsGenerator.PresentOrNull();
        if (equipments is null)
        {
            return;
        }

        foreach (var station in equipments.GetAllEquipments())
        {
            if (!station.IsPresent())
            {
                continue;
            }

            var dish = station.GetMainRecipe();
            var state = station.IsEquipmentIsCooking() ? StationState.Cooking
                : station.IsEquipmentHoldingRecipe() ? StationState.Holding
                : StationState.Collecting;
            if (_stationPool.Count == _stations.Count)
            {
                _stationPool.Add(new StationView());
            }

            var view = _stationPool[_stations.Count];
            var missing = view.Restart(dish, station.IsActive(), state);
            if (dish?.RequiredItems is { } units)
            {
                foreach (var unit in units)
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
            }

            _stations.Add(view);
        }
    }

    // What each carrying chef holds; true when some chef is walking.
    private bool ReadCarried(LevelObjects objects)
    {
        _carried.Clear();
        var busy = false;
        var chefs = objects.ChefManager.PresentOrNull();
        if (chefs is null)
        {
            return false;
        }

        foreach (var chef in chefs.spawnedChefs)
        {
            if (!chef.IsPresent())
            {
                continue;
            }

            busy |= chef.CurrentState is not (Chefs.ChefState.Idle or Chefs.ChefState.Idle_ingame);
            if (chef.CarriedItem is { } item && item.IsPresent())
            {
                _carried.Add(item.IsHidden ? null : item.ItemData);
            }
        }

        return busy;
    }
}
