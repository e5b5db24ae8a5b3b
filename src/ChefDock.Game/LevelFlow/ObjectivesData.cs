namespace ChefDock.Game.LevelFlow;

/// <summary>Level-editor objectives (a value record); not read by the game.</summary>
public struct ObjectivesData
{
    public ObjectiveConfig?[]? Objective;
}
