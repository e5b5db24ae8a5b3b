using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>Builds the level's row of kitchen stations.</summary>
public sealed class EquipmentsGenerator : Component
{
    /// <summary>Builds the stations; they arrive with the kitchen issue.</summary>
    public void GenerateEquipment(LevelGridDataSO levelData) => _ = levelData;
}
