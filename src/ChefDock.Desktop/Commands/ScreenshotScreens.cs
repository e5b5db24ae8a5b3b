using ChefDock.Engine.Input;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens.Home;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// How a screenshot reaches the screen --screen names: through the real input, as a player
/// would — a tap on the Levels or settings button, Esc for the pause menu — far enough before
/// the last frame for the screen to have slid in.
/// </summary>
internal static class ScreenshotScreens
{
    /// <summary>Frames between opening the screen and taking the picture.</summary>
    public const int SettleFrames = 40;

    /// <summary>Whether the game starts on the home screen for this screen.</summary>
    public static bool StartsAtHome(string? screen) => screen is "home" or "map";

    /// <summary>Queues the input that opens <paramref name="screen"/>, in the frame that should.</summary>
    public static void BeforeStep(GameInstance game, string? screen, int frame, int frames)
    {
        if (frame != Math.Max(1, frames - SettleFrames))
        {
            return;
        }

        var scene = game.Scene;
        switch (screen)
        {
            case "map":
                Tap(game, scene.Get<HomeSceneRegistry>().Objects?.LevelsButton);
                break;
            case "settings":
                Tap(game, scene.Get<LevelSceneRegistry>().Objects?.SettingsButton);
                break;
            case "pause":
                scene.Input.QueueKey(Key.Escape);
                break;
        }
    }

    private static void Tap(GameInstance game, Button? button)
    {
        if (button?.GetComponent<RectTransform>() is { } rect)
        {
            var at = rect.GetScreenRect().Center;
            game.Scene.Input.QueuePointerPosition(at);
            game.Scene.Input.QueueTap(at);
        }
    }
}
