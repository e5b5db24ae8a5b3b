namespace ChefDock.Desktop.Tests.Support;

/// <summary>Tests that build the level scene run one at a time: the sound player and vibration manager are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection
{
    public const string Name = "Game scene";
}
