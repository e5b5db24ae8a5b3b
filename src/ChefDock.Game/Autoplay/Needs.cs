using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// What a player can work out from a <see cref="PlayerView"/> at a glance: the units the lit
/// stations' open boxes still miss beyond what is docked or carried (needed now), and the units
/// the seated orders call for beyond what the kitchen already has under way (wanted). A player
/// who looks again works them out again into the same tables (<see cref="Read"/>).
/// </summary>
public sealed class Needs
{
    private readonly Dictionary<ItemDataSO, int> _now = [];
    private readonly Dictionary<ItemDataSO, int> _wanted = [];

    public Needs(PlayerView view)
    {
        Read(view);
    }

    internal Needs()
    {
    }

    /// <summary>Works the needs out again from <paramref name="view"/>, replacing what they held.</summary>
    public void Read(PlayerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _now.Clear();
        _wanted.Clear();

        // Index loops over the view's lists: a foreach through their interfaces would box an enumerator.
        var stations = view.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (station.Active && station.State == StationState.Collecting)
            {
                foreach (var (type, n) in station.MissingTable)
                {
                    Add(_now, type, n);
                }
            }
        }

        var seats = view.Seats;
        for (var s = 0; s < seats.Count; s++)
        {
            var seat = seats[s];
            for (var o = 0; o < seat.Count; o++)
            {
                var order = seat[o];
                AddUnits(_wanted, order.Dish, order.Owed, station: null);
            }
        }

        // Dishes under way and boxes already ticked cover part of what the orders want.
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (station.State != StationState.Collecting)
            {
                AddUnits(_wanted, station.Dish, -1, station: null);
            }
            else if (station.Active)
            {
                AddUnits(_wanted, station.Dish, -1, station);
            }
        }

        var dock = view.Dock;
        for (var i = 0; i < dock.Count; i++)
        {
            if (dock[i].Type is { } docked)
            {
                Add(_now, docked, -1);
                Add(_wanted, docked, -1);
            }
        }

        var carried = view.Carried;
        for (var i = 0; i < carried.Count; i++)
        {
            if (carried[i] is { } item)
            {
                Add(_now, item, -1);
                Add(_wanted, item, -1);
            }
        }
    }

    /// <summary>Units of <paramref name="type"/> the lit stations' boxes miss and nothing docked or carried will fill.</summary>
    public int Now(ItemDataSO? type) => type is null ? 0 : Math.Max(0, _now.GetValueOrDefault(type));

    /// <summary>Units of <paramref name="type"/> the seated orders still call for beyond what is under way.</summary>
    public int Wanted(ItemDataSO? type) => type is null ? 0 : Math.Max(0, _wanted.GetValueOrDefault(type));

    // Adds n for each unit the dish lists; with a station, only the units its boxes no longer miss.
    private static void AddUnits(Dictionary<ItemDataSO, int> table, RecipeSO? dish, int n, StationView? station)
    {
        if (dish?.RequiredItems is not { } units)
        {
            return;
        }

        foreach (var unit in units)
        {
            if (unit is not null && (station is null || station.MissingTable.GetValueOrDefault(unit) == 0))
            {
                Add(table, unit, n);
            }
        }
    }

    private static void Add(Dictionary<ItemDataSO, int> table, ItemDataSO type, int n) => table[type] = table.GetValueOrDefault(type) + n;
}
