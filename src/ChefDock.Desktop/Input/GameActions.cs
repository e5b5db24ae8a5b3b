using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Settings;

namespace ChefDock.Desktop.Input;

/// <summary>What the desktop's keys do to the game, in one place each, so they work the same from any caller.</summary>
public static class GameActions
{
    /// <summary>The player left the window: a level in play pauses (its pause menu opens).</summary>
    public static void WindowLeft(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Get<LevelSceneRegistry>().Objects?.PauseMenu.PresentOrNull()?.WindowLeft();
    }

    /// <summary>The window is back: the pause menu stays until the player resumes.</summary>
    public static void WindowReturned(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Get<LevelSceneRegistry>().Objects?.PauseMenu.PresentOrNull()?.WindowReturned();
    }

    /// <summary>Applies the stored sound setting to the listener volume, as the game starts.</summary>
    public static void ApplyStoredSound(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Services.Audio.ListenerVolume = scene.Services.Preferences.GetInt(SettingsManager.SoundKey, 1) == 1 ? 1f : 0f;
    }

    /// <summary>
    /// Keys 1–9: taps the top item of a column (0 = leftmost) where it is on screen, or the
    /// column's top cell while its top item is still flying to the dock (the board keeps that
    /// tap for the next item). False when the column has nothing to tap.
    /// </summary>
    public static bool TapColumn(Scene scene, int column)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Get<LevelSceneRegistry>().Objects;
        Vector2? at = BoardView.TopItem(objects, column) is { } item ? BoardView.ScreenPosition(objects, item) : BoardView.FlyingTopCell(objects, column);
        if (at is not { } point)
        {
            return false;
        }

        scene.Input.QueuePointerPosition(point);
        scene.Input.QueueTap(point);
        return true;
    }
}
