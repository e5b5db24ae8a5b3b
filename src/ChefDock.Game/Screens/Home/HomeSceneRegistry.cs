namespace ChefDock.Game.Screens.Home;

/// <summary>The home scene's objects, kept on the scene for tools and tests.</summary>
public sealed class HomeSceneRegistry
{
    public HomeObjects? Objects { get; internal set; }
}
