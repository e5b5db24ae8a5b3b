using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// One station as a player sees it: the dish its boxes show, whether it is lit (active), what
/// it is doing, and while it collects, the units its unticked boxes still miss.
/// </summary>
public sealed record StationView(RecipeSO? Dish, bool Active, StationState State, IReadOnlyDictionary<ItemDataSO, int> Missing)
{
    /// <summary>Whether the station's dish lists <paramref name="type"/>.</summary>
    public bool Uses(ItemDataSO? type) => type is not null && Dish?.RequiredItems?.Contains(type) == true;

    /// <summary>Units of <paramref name="type"/> the open boxes miss; 0 unless the station is lit and collecting.</summary>
    public int Misses(ItemDataSO? type) => Active && State == StationState.Collecting && type is not null ? Missing.GetValueOrDefault(type) : 0;
}
