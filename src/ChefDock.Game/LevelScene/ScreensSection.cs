using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.LevelScene;

/// <summary>The level timer, the HUD and the end screens.</summary>
public static partial class LevelSceneBuilder
{
    private static void BuildScreens(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        _ = session;
        o.Timer = scene.CreateObject("Timer").AddComponent<Timer>();
    }
}

/// <summary>The HUD's and the end screens' channels.</summary>
public static partial class LevelSceneWiring
{
    private static void WireScreens(LevelObjects o, LevelChannels c)
    {
        _ = o;
        _ = c;
    }
}
