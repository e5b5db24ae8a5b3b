using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs;

/// <summary>Creates the level's chefs and hands them fetch tasks.</summary>
public sealed class ChefManager : Component
{
    /// <summary>Creates the chefs; they arrive with the kitchen issue.</summary>
    public void SetChefCount(int count) => _ = count;
}
