using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>One ingredient type. Compared by identity, never by name or picture.</summary>
public sealed class ItemDataSO : DataAsset
{
    /// <summary>The plain picture: a board item that cannot be tapped yet, a docked or carried item, a station's box.</summary>
    public Sprite? IncredientIcon;

    /// <summary>The outlined picture: a board item that can be tapped away, and a revealed hidden item.</summary>
    public Sprite? IncredientOutlined;

    /// <summary>Descriptive text; not read.</summary>
    public string? itemDescription;
}
