namespace ChefDock.Game.LevelFlow;

/// <summary>Level-editor objective: how many of one ingredient; not read by the game.</summary>
public sealed class ObjectiveConfig
{
    public ItemDataSO? ColorName;
    public int count;
}
