using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// What a player can work out from a <see cref="PlayerView"/>: the units the lit stations' open
/// boxes still miss beyond what is docked or carried (needed now), the units the seated orders
/// call for beyond what the kitchen already has under way (wanted), and whether one more item
/// in the dock could leave it full of things no station will ever take.
/// </summary>
public sealed class Needs
{
    private readonly Dictionary<ItemDataSO, int> _now = [];
    private readonly Dictionary<ItemDataSO, int> _wanted = [];
    private readonly HashSet<ItemDataSO> _used = [];
    private readonly PlayerView _view;

    public Needs(PlayerView view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        foreach (var station in view.Stations)
        {
            foreach (var (type, n) in station.Missing)
            {
                if (station.Active && station.State == StationState.Collecting)
                {
                    Add(_now, type, n);
                }
            }

            foreach (var unit in station.Dish?.RequiredItems ?? [])
            {
                if (unit is not null && (station.Active || view.CustomersWaiting > 0))
                {
                    _used.Add(unit);
                }
            }
        }

        foreach (var seat in view.Seats)
        {
            foreach (var order in seat)
            {
                foreach (var unit in order.Dish.RequiredItems ?? [])
                {
                    if (unit is not null)
                    {
                        Add(_wanted, unit, order.Owed);
                    }
                }
            }
        }

        // Dishes under way and boxes already ticked cover part of what the orders want.
        foreach (var station in view.Stations)
        {
            if (station.State != StationState.Collecting)
            {
                foreach (var unit in station.Dish?.RequiredItems ?? [])
                {
                    if (unit is not null)
                    {
                        Add(_wanted, unit, -1);
                    }
                }
            }
            else if (station.Active)
            {
                foreach (var unit in station.Dish?.RequiredItems ?? [])
                {
                    if (unit is not null && station.Missing.GetValueOrDefault(unit) == 0)
                    {
                        Add(_wanted, unit, -1);
                    }
                }
            }
        }

        foreach (var slot in view.Dock)
        {
            if (slot.Type is { } docked)
            {
                Add(_now, docked, -1);
                Add(_wanted, docked, -1);
            }
        }

        foreach (var carried in view.Carried)
        {
            if (carried is not null)
            {
                Add(_now, carried, -1);
                Add(_wanted, carried, -1);
            }
        }
    }

    /// <summary>Units of <paramref name="type"/> the lit stations' boxes miss and nothing docked or carried will fill.</summary>
    public int Now(ItemDataSO? type) => type is null ? 0 : Math.Max(0, _now.GetValueOrDefault(type));

    /// <summary>Units of <paramref name="type"/> the seated orders still call for beyond what is under way.</summary>
    public int Wanted(ItemDataSO? type) => type is null ? 0 : Math.Max(0, _wanted.GetValueOrDefault(type));

    /// <summary>Whether a station that is lit, or may light up for a customer still to come, cooks with <paramref name="type"/>.</summary>
    public bool Used(ItemDataSO? type) => type is not null && _used.Contains(type);

    /// <summary>
    /// Whether docking one item of <paramref name="type"/> would fill the dock with items no
    /// station can take: none it misses now, none a cooking station will want once its dish is
    /// out. A hidden item could be anything, so it is never proved to lose.
    /// </summary>
    public bool WouldLose(ItemDataSO? type)
    {
        if (type is null || _view.DockFree != 1)
        {
            return false;
        }

        return !CanLeave(type) && _view.Dock.All(s => !s.Occupied || (s.Type is { } docked && !CanLeave(docked)));
    }

    /// <summary>Whether a docked item of <paramref name="type"/> has somewhere to go: a box that misses it, or a cooking station that cooks with it.</summary>
    public bool CanLeave(ItemDataSO type)
    {
        foreach (var station in _view.Stations)
        {
            if (station.Misses(type) > 0 || (station.Active && station.State == StationState.Cooking && station.Uses(type)))
            {
                return true;
            }
        }

        return false;
    }

    private static void Add(Dictionary<ItemDataSO, int> table, ItemDataSO type, int n) => table[type] = table.GetValueOrDefault(type) + n;
}
