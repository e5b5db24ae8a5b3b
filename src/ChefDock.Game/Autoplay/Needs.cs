using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// What a player can work out from a <see cref="PlayerView"/> at a glance: the units the lit
/// stations' open boxes still miss beyond what is docked or carried (needed now), and the units
/// the seated orders call for beyond what the kitchen already has under way (wanted).
/// </summary>
public sealed class Needs
{
    private readonly Dictionary<ItemDataSO, int> _now = [];
    private readonly Dictionary<ItemDataSO, int> _wanted = [];

    public Needs(PlayerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        foreach (var station in view.Stations)
        {
            foreach (var (type, n) in station.Missing)
            {
                if (station.Active && station.State == StationState.Collecting)
                {
                    Add(_now, type, n);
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

    private static void Add(Dictionary<ItemDataSO, int> table, ItemDataSO type, int n) => table[type] = table.GetValueOrDefault(type) + n;
}
