using ChefDock.Engine.Logging;

namespace ChefDock.Game.LevelFlow;

/// <summary>
/// Base of the game's data assets. An asset is loaded once and shared: every reference to an
/// ingredient, dish or station type is this one object, so identity is the comparison.
/// </summary>
public abstract class DataAsset : INamed
{
    /// <summary>The asset's content id, e.g. "tomato"; log lines print it.</summary>
    public string Name { get; set; } = string.Empty;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
