using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Economy;

/// <summary>The level timer of timed levels; it arrives with the economy issue.</summary>
public sealed class Timer : Component
{
}
