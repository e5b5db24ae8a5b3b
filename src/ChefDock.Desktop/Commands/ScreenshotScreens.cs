using ChefDock.Engine.Input;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens;
using ChefDock.Game.Screens.Home;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// How a screenshot reaches the screen --screen names: through the real input, as a player
/// would — a tap on the Levels button, Esc for the pause menu, the HUD's pause button and then
/// the pause menu's Settings — far enough before the last frame for the screen to have slid in.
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
        var opening = Math.Max(1, frames - SettleFrames);
        var scene = game.Scene;
        var level = scene.Get<LevelSceneRegistry>().Objects;
        if (frame == opening)
        {
            switch (screen)
            {
                case "map":
                    Tap(game, scene.Get<HomeSceneRegistry>().Objects?.LevelsButton);
                    break;
                case "settings":
                    Tap(game, level?.SettingsButton);
                    break;
                case "pause":
                    scene.Input.QueueKey(Key.Escape);
                    break;
            }
        }
        else if (frame == opening + 2 && screen == "settings")
        {
            Tap(game, level?.PauseMenu.SettingsButton);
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
