using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// A timing-free model of the level as a player reasons about it from the screen: tap a
/// column's top item into the dock, and the kitchen then does at once whatever it will do
/// (chefs carry what the boxes miss, full stations cook, dishes reach the customers who want
/// them, a served customer's seat takes the next one from the line). Customers still in line
/// are unknown: each is taken to want one dish of whatever a lit station cooks. A hidden item
/// is taken to fill a box that misses something, if any does; otherwise it stays in the dock.
/// </summary>
internal sealed class KitchenModel
{
    private readonly ItemDataSO?[][] _cells;
    private readonly bool[][] _hidden;
    private readonly int[] _top;
    private readonly List<ItemDataSO?> _dock;
    private readonly Station[] _stations;
    private readonly List<Dictionary<RecipeSO, int>> _seats;
    // The waiting line's orders, head first, when they are known (a search over the level's
    // data); null when the line is only a count, as a player sees it.
    private readonly List<Dictionary<RecipeSO, int>>? _queue;
    private int _waiting;
    private int _wildSeats;

    private KitchenModel(ItemDataSO?[][] cells, bool[][] hidden, int[] top, List<ItemDataSO?> dock, int capacity, Station[] stations, List<Dictionary<RecipeSO, int>> seats, int waiting, int wildSeats, List<Dictionary<RecipeSO, int>>? queue = null)
    {
        (_cells, _hidden, _top, _dock, Capacity, _stations, _seats, _waiting, _wildSeats, _queue) = (cells, hidden, top, dock, capacity, stations, seats, waiting, wildSeats, queue);
    }

    /// <summary>Every customer has been served.</summary>
    public bool Won => _seats.Count == 0 && _wildSeats == 0 && _waiting == 0 && (_queue is null || _queue.Count == 0);

    public int Capacity { get; }

    /// <summary>The dock is full and nothing in the kitchen can take any of it: the level is lost.</summary>
    public bool Dead { get; private set; }

    /// <summary>Units carried to stations and dishes served since the model was made: how far play has got.</summary>
    public int Progress { get; private set; }

    public int DockUsed => _dock.Count;

    public int Columns => _top.Length;

    public static KitchenModel From(PlayerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var cells = new ItemDataSO?[view.Columns.Count][];
        var hidden = new bool[view.Columns.Count][];
        for (var c = 0; c < cells.Length; c++)
        {
            // A column ends at its first empty cell: nothing under a gap ever comes up.
            var column = view.Columns[c].Cells.TakeWhile(static cell => cell.Occupied).ToArray();
            cells[c] = [.. column.Select(static cell => cell.Type)];
            hidden[c] = [.. column.Select(static cell => cell.Hidden)];
        }

        var stations = view.Stations.Select(static s => new Station(s)).ToArray();
        foreach (var carried in view.Carried)
        {
            // What a chef carries is as good as in its station's box.
            stations.FirstOrDefault(s => carried is not null && s.Missing.GetValueOrDefault(carried) > 0)?.Take(carried!);
        }

        var seats = view.Seats.Select(static seat => seat.GroupBy(static o => o.Dish).ToDictionary(static g => g.Key, static g => g.Sum(static o => o.Owed))).ToList();
        var model = new KitchenModel(cells, hidden, new int[cells.Length], [.. view.Dock.Where(static s => s.Occupied).Select(static s => s.Type)], view.Dock.Count, stations, seats, view.CustomersWaiting, 0);
        model.Settle();
        model.Progress = 0;
        return model;
    }

    /// <summary>
    /// The level as its data has it, before the first tap, with nothing hidden: every item's
    /// type and every customer's order known, seated as the level seats them at its start.
    /// </summary>
    public static KitchenModel FromLevel(LevelGridDataSO level, int dockSlots, int seatCount)
    {
        ArgumentNullException.ThrowIfNull(level);
        var cells = new ItemDataSO?[Math.Max(0, level.gridSizeX)][];
        for (var x = 0; x < cells.Length; x++)
        {
            var column = new List<ItemDataSO?>();
            for (var y = 0; y < level.gridSizeY; y++)
            {
                var i = x + (level.gridSizeX * y);
                if (level.mainGrid is not { } grid || i >= grid.Length || grid[i] is not { } type)
                {
                    break;
                }

                column.Add(type);
            }

            cells[x] = [.. column];
        }

        var customers = level.customerOrders.Select(static c => c.orders.OfType<RecipeSO>().GroupBy(static d => d).ToDictionary(static g => g.Key, static g => g.Count())).ToList();

        // With N customers the start-up routine fills only ⌈N / 3⌉ of the seats.
        var seated = Math.Min(Math.Clamp(level.CustomerSlotsCount, 1, seatCount), (customers.Count + 2) / 3);
        var stations = (level.producerConfig ?? []).Select(static p => new Station(p.recipeSO is { Length: > 0 } dishes ? dishes[0] : null)).ToArray();
        var model = new KitchenModel(cells, [.. cells.Select(static c => new bool[c.Length])], new int[cells.Length], [], dockSlots, stations, [.. customers.Take(seated)], 0, 0, [.. customers.Skip(seated)]);
        foreach (var station in stations)
        {
            station.Reset(station.Dish is { } dish && model.StillWanted(dish));
        }

        model.Settle();
        return model;
    }

    /// <summary>A text that tells positions apart: what is left on the board, in the dock and in the stations' boxes, and how many customers are left.</summary>
    public string Key()
    {
        var key = new System.Text.StringBuilder();
        key.AppendJoin(',', _top).Append('|');
        key.AppendJoin(',', _dock.Select(static d => d?.Name ?? "?").Order(StringComparer.Ordinal)).Append('|');
        foreach (var station in _stations)
        {
            key.Append(station.Active ? 'a' : 'o').Append(station.State.ToString()[0]).AppendJoin(',', station.Missing.Select(static m => $"{m.Key.Name}{m.Value}").Order(StringComparer.Ordinal)).Append(';');
        }

        return key.Append('|').Append(_seats.Count).Append('/').Append(_queue?.Count ?? _waiting).ToString();
    }

    /// <summary>
    /// <see cref="Key"/> with what each seated customer still owes: with every order known, two
    /// positions of this key are the same position, so a verdict found for one holds for the other.
    /// </summary>
    public string ExactKey()
    {
        var key = new System.Text.StringBuilder(Key());
        foreach (var seat in _seats)
        {
            key.Append('|');
            foreach (var (dish, owed) in seat.Where(static s => s.Value > 0).OrderBy(static s => s.Key.Name, StringComparer.Ordinal))
            {
                key.Append(dish.Name).Append(owed).Append(',');
            }
        }

        return key.ToString();
    }

    /// <summary>Whether column <paramref name="column"/> still has an item to tap.</summary>
    public bool CanTap(int column) => column >= 0 && column < _top.Length && _top[column] < _cells[column].Length && !Dead && _dock.Count < Capacity;

    /// <summary>The type of the item a tap on <paramref name="column"/> takes (null: hidden).</summary>
    public ItemDataSO? TopOf(int column) => _cells[column][_top[column]];

    /// <summary>The model after tapping <paramref name="column"/>.</summary>
    public KitchenModel Tap(int column)
    {
        var next = Clone();
        var hidden = _hidden[column][_top[column]];
        next._top[column]++;
        var type = _cells[column][_top[column]];
        if (hidden)
        {
            // A hidden item is hoped to be what some box misses.
            type = next._stations.FirstOrDefault(static s => s.Collecting && s.Missing.Count > 0)?.Missing.Keys.First();
        }

        next._dock.Add(type);
        next.Settle();
        return next;
    }

    /// <summary>
    /// Every tap there is and the position it leads to, the likeliest to win first: the most
    /// progress made, then the best-looking (<see cref="Score"/>), ties in column order. A search
    /// that tries them in this order usually shows a winnable position down its first line.
    /// </summary>
    public List<(int Column, KitchenModel After)> LikeliestMoves()
    {
        var moves = new List<(int Column, KitchenModel After)>(Columns);
        for (var c = 0; c < Columns; c++)
        {
            if (CanTap(c))
            {
                moves.Add((c, Tap(c)));
            }
        }

        return [.. moves.OrderByDescending(static m => m.After.Progress).ThenByDescending(static m => m.After.Score())];
    }

    /// <summary>
    /// How good this position looks: progress made, the dock kept clear (items nothing will
    /// take weigh most), and the units the boxes miss within reach.
    /// </summary>
    public double Score()
    {
        if (Dead)
        {
            return -100_000 + (Progress * 10);
        }

        double score = Progress * 10;
        var stuck = 0;
        foreach (var docked in _dock)
        {
            if (docked is not null && _stations.Any(s => s.WillTake(docked)))
            {
                score -= 4;
            }
            else
            {
                stuck++;
            }
        }

        // Items nothing will take hold their slots for good: each one more narrows the dock for all the rest.
        score -= (14 * stuck) + (30 * Math.Max(0, stuck - 2) * Math.Max(0, stuck - 2));

        var free = Capacity - _dock.Count;
        score -= free switch { 0 => 40, 1 => 12, _ => 0 };
        foreach (var station in _stations.Where(static s => s.Collecting))
        {
            foreach (var (type, n) in station.Missing)
            {
                score -= Math.Min(Depth(type), 8) * n * 0.8;
            }
        }

        return score;
    }

    // How many taps it takes, in the best column, to bring up an item of this type.
    private int Depth(ItemDataSO type)
    {
        var best = int.MaxValue;
        for (var c = 0; c < _cells.Length; c++)
        {
            for (var y = _top[c]; y < _cells[c].Length && y - _top[c] < best; y++)
            {
                if (ReferenceEquals(_cells[c][y], type) && !_hidden[c][y])
                {
                    best = y - _top[c];
                }
            }
        }

        return best == int.MaxValue ? 8 : best;
    }

    private void Settle()
    {
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var station in _stations)
            {
                if (!station.Active || station.State != StationState.Collecting)
                {
                    continue;
                }

                for (var i = _dock.Count - 1; i >= 0; i--)
                {
                    if (_dock[i] is { } type && station.Missing.GetValueOrDefault(type) > 0)
                    {
                        station.Take(type);
                        _dock.RemoveAt(i);
                        Progress++;
                        changed = true;
                    }
                }

                if (station.Missing.Count == 0)
                {
                    station.State = StationState.Holding;
                    changed = true;
                }
            }

            foreach (var station in _stations)
            {
                if (station.State != StationState.Collecting && station.Dish is { } dish && Serve(dish))
                {
                    Progress += 3;

                    // Back to collecting first: the dish just served is no longer under way.
                    station.State = StationState.Collecting;
                    station.Reset(StillWanted(dish));
                    changed = true;
                }
            }
        }

        Dead = _dock.Count >= Capacity && !_stations.Any(static s => s.State == StationState.Cooking);
    }

    // The first seat owing the dish takes it; a seat of an unknown customer takes any dish.
    private bool Serve(RecipeSO dish)
    {
        for (var i = 0; i < _seats.Count; i++)
        {
            if (_seats[i].GetValueOrDefault(dish) > 0)
            {
                _seats[i][dish]--;
                if (_seats[i].Values.All(static n => n <= 0))
                {
                    _seats.RemoveAt(i);
                    SeatNext(i);
                }

                return true;
            }
        }

        if (_wildSeats > 0)
        {
            _wildSeats--;
            SeatNext(_seats.Count);
            return true;
        }

        return false;
    }

    // A freed seat takes the head of the line.
    private void SeatNext(int seat)
    {
        if (_queue is not null)
        {
            if (_queue.Count > 0)
            {
                _seats.Insert(seat, _queue[0]);
                _queue.RemoveAt(0);
            }

            return;
        }

        if (_waiting > 0)
        {
            _waiting--;
            _wildSeats++;
        }
    }

    private bool StillWanted(RecipeSO dish)
    {
        var underWay = _stations.Count(s => ReferenceEquals(s.Dish, dish) && s.State != StationState.Collecting);
        if (_queue is not null)
        {
            return _seats.Sum(seat => seat.GetValueOrDefault(dish)) + _queue.Sum(c => c.GetValueOrDefault(dish)) > underWay;
        }

        return _waiting + _wildSeats > 0 || _seats.Any(seat => seat.GetValueOrDefault(dish) > underWay);
    }

    private KitchenModel Clone() =>
        new(_cells, _hidden, (int[])_top.Clone(), [.. _dock], Capacity, [.. _stations.Select(static s => s.Clone())], [.. _seats.Select(static s => new Dictionary<RecipeSO, int>(s))], _waiting, _wildSeats, _queue?.Select(static c => new Dictionary<RecipeSO, int>(c)).ToList())
        {
            Progress = Progress,
        };

    private sealed class Station
    {
        public Station(StationView view)
        {
            Dish = view.Dish;
            Active = view.Active;

            // A dish cooking is as good as done; one held waits for its customer like any other.
            State = view.State == StationState.Cooking ? StationState.Holding : view.State;
            Missing = new Dictionary<ItemDataSO, int>(view.Missing);
        }

        public Station(RecipeSO? dish)
        {
            Dish = dish;
            Missing = [];
        }

        private Station(Station other)
        {
            (Dish, Active, State, Missing) = (other.Dish, other.Active, other.State, new Dictionary<ItemDataSO, int>(other.Missing));
        }

        public RecipeSO? Dish { get; }

        public bool Active { get; private set; }

        public StationState State { get; set; }

        public Dictionary<ItemDataSO, int> Missing { get; }

        public bool Collecting => Active && State == StationState.Collecting;

        /// <summary>Whether the station takes this type now or once its dish is out.</summary>
        public bool WillTake(ItemDataSO type) => Active && Dish?.RequiredItems?.Contains(type) == true;

        public void Take(ItemDataSO type)
        {
            if (Missing.TryGetValue(type, out var n))
            {
                if (n <= 1)
                {
                    Missing.Remove(type);
                }
                else
                {
                    Missing[type] = n - 1;
                }
            }
        }

        public void Reset(bool wanted)
        {
            State = StationState.Collecting;
            Active = wanted;
            Missing.Clear();
            foreach (var unit in Dish?.RequiredItems ?? [])
            {
                if (unit is not null)
                {
                    Missing[unit] = Missing.GetValueOrDefault(unit) + 1;
                }
            }
        }

        public Station Clone() => new(this);
    }
}
