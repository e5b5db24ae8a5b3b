using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>One board cell as a player sees it: empty, a hidden item (its type unknown), or an item of a known type.</summary>
public readonly record struct CellView(bool Occupied, ItemDataSO? Type)
{
    public static readonly CellView Empty = new(false, null);

    /// <summary>An item whose picture is the hidden one.</summary>
    public bool Hidden => Occupied && Type is null;
}
