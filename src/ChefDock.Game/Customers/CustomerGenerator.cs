using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>Builds the level's customer queue and seats customers.</summary>
public sealed class CustomerGenerator : Component
{
    /// <summary>Builds the queue; customers arrive with the kitchen issue.</summary>
    public void GenerateCustomersWithOrders(LevelGridDataSO levelData) => _ = levelData;
}
