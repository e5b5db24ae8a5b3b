namespace ChefDock.Game.Tests;

/// <summary>Tests that build scenes run one at a time: single instances are process-wide.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public class SceneCollection
{
}
