using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// One station as a player sees it: the dish its boxes show, whether it is lit (active), what
/// it is doing, and while it collects, the units its unticked boxes still miss. A player's
/// view reads the stations into the same objects every time it looks.
/// </summary>
public sealed class StationView
{
    private readonly Dictionary<ItemDataSO, int> _missing;

    public StationView(RecipeSO? dish, bool active, StationState state, IReadOnlyDictionary<ItemDataSO, int> missing)
    {
        ArgumentNullException.ThrowIfNull(missing);
        _missing = new Dictionary<ItemDataSO, int>(missing);
        (Dish, Active, State) = (dish, active, state);
    }

    internal StationView()
    {
        _missing = [];
    }

    public RecipeSO? Dish { get; private set; }

    public bool Active { get; private set; }

    public StationState State { get; private set; }

    public IReadOnlyDictionary<ItemDataSO, int> Missing => _missing;

    /// <summary>The same table, for loops that must not box its enumerator.</summary>
    internal Dictionary<ItemDataSO, int> MissingTable => _missing;

    /// <summary>Whether the station's dish lists <paramref name="type"/>.</summary>
    public bool Uses(ItemDataSO? type) => type is not null && Dish?.RequiredItems?.Contains(type) == true;

    /// <summary>Units of <paramref name="type"/> the open boxes miss; 0 unless the station is lit and collecting.</summary>
    public int Misses(ItemDataSO? type) => Active && State == StationState.Collecting && type is not null ? _missing.GetValueOrDefault(type) : 0;

    /// <summary>Sets what the station shows and empties its missing units, for a new look.</summary>
    internal Dictionary<ItemDataSO, int> Restart(RecipeSO? dish, bool active, StationState state)
    {
        (Dish, Active, State) = (dish, active, state);
        _missing.Clear();
        return _missing;
    }

    public override string ToString() => $"{Dish?.Name ?? "no dish"}: {(Active ? State.ToString() : "off")}, {_missing.Count} missing";
}
