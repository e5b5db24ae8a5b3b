namespace ChefDock.Game.LevelScene;

/// <summary>Where a built level scene keeps its objects, so the host and tests find them by role.</summary>
public sealed class LevelSceneRegistry
{
    public LevelObjects? Objects { get; set; }
}
