using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens.Home;

namespace ChefDock.Game.Screens;

/// <summary>The game's scenes in one scene manager: the level (the first scene) and the home screen.</summary>
public static class GameScenes
{
    public static SceneManager Create(EngineServices services, GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        return new SceneManager(services, LevelSceneBuilder.For(session), LevelSceneBuilder.SceneName)
            .Add(HomeSceneBuilder.SceneName, HomeSceneBuilder.For(session));
    }
}
