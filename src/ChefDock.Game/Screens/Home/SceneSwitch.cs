using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Screens.Home;

/// <summary>Moving between the home scene and a level, at the end of the frame that asks.</summary>
public static class SceneSwitch
{
    /// <summary>
    /// Starts level <paramref name="levelNumber"/>: the player's own level, or a won one played
    /// again, which leaves the progression where it is. Levels not reached yet do not start.
    /// </summary>
    public static bool PlayLevel(Scene scene, LevelConfig config, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(config);
        var own = config.StoredLevelNumber;
        if (levelNumber < 1 || levelNumber > own)
        {
            return false;
        }

        if (levelNumber < own)
        {
            config.BeginReplay(levelNumber);
        }
        else
        {
            config.EndReplay();
        }

        return Load(scene, LevelSceneBuilder.SceneName);
    }

    /// <summary>Leaves the level (a replay ends with it) for the home screen.</summary>
    public static bool GoHome(Scene scene, LevelConfig config)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(config);
        config.EndReplay();
        return Load(scene, HomeSceneBuilder.SceneName);
    }

    private static bool Load(Scene scene, string name)
    {
        if (scene.Manager is not { } manager || !manager.Has(name))
        {
            return false;
        }

        // Tweens die with the scene they animate, without running their completion steps.
        scene.Tweens.KillAll(complete: false);
        manager.LoadScene(name);
        return true;
    }
}
