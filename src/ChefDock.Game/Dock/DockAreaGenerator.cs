using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Dock;

/// <summary>The dock row of holding slots, and its out-of-space check.</summary>
public sealed class DockAreaGenerator : Component
{
    /// <summary>Set once the out-of-space loss has been raised; a play-on clears it.</summary>
    internal bool levelFailCheckTriggered;

    /// <summary>Builds the dock row; the dock arrives with the board issue.</summary>
    public void GenerateDockRow(LevelGridDataSO levelData) => _ = levelData;

    /// <summary>Adds the play-on slot; the dock arrives with the board issue.</summary>
    public void GenerateExtraDock()
    {
    }
}
