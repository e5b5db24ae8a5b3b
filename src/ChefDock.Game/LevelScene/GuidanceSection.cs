namespace ChefDock.Game.LevelScene;

/// <summary>Tutorials and feature announcements.</summary>
public static partial class LevelSceneBuilder
{
    private static void BuildGuidance(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        _ = scene;
        _ = session;
        _ = o;
    }
}

/// <summary>The tutorials' and feature announcements' channels.</summary>
public static partial class LevelSceneWiring
{
    private static void WireGuidance(LevelObjects o, LevelChannels c)
    {
        _ = o;
        _ = c;
    }
}
