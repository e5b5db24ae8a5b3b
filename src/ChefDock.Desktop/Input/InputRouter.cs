using ChefDock.Desktop.Window;
using ChefDock.Engine.Input;
using ChefDock.Engine.Scenes;

namespace ChefDock.Desktop.Input;

/// <summary>
/// Hands one frame's worth of window input to the game: pointer presses and releases (latched
/// in the order they came, each with its own position) into the scene's input in game-area
/// pixels, and keys to their actions. When the player leaves the window (focus, minimise,
/// hiding) the game is told, and pauses itself; when the window is back it is told again.
/// Presses on the letterbox bars are not the game's.
/// </summary>
public sealed class InputRouter
{
    private bool _pressForwarded;

    /// <summary>Routes the events gathered since the last frame, in order.</summary>
    public void Route(IReadOnlyList<RawInput> events, PointerMapper mapper, PauseState pause, bool focused, bool minimized, Scene scene, IWindowCommands window, bool hidden = false)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(pause);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(window);
        switch (pause.Update(focused, minimized, hidden))
        {
            case PauseChange.Left:
                GameActions.WindowLeft(scene);
                break;
            case PauseChange.Returned:
                GameActions.WindowReturned(scene);
                break;
        }

        var input = scene.Input;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case RawInputKind.Move:
                    input.QueuePointerPosition(mapper.ToGame(e.Position));
                    break;
                case RawInputKind.Press when mapper.IsInsideGame(e.Position):
                    input.QueuePress(mapper.ToGame(e.Position));
                    _pressForwarded = true;
                    break;
                case RawInputKind.Release when _pressForwarded:
                    input.QueueRelease(mapper.ToGame(e.Position));
                    _pressForwarded = false;
                    break;
                case RawInputKind.Key:
                    OnKey(e, scene, window);
                    break;
            }
        }
    }

    private static bool IsFullscreenKey(RawInput e) =>
        e.Kind == RawInputKind.Key && (e.Key == Key.F11 || (e.Key == Key.Enter && e.Alt));

    private static void OnKey(RawInput e, Scene scene, IWindowCommands window)
    {
        if (IsFullscreenKey(e))
        {
            // Alt+Enter is the window's; its Enter never reaches the game.
            window.ToggleFullscreen();
            return;
        }

        switch (e.Key)
        {
            case Key.M or Key.Escape or Key.Enter or Key.Space or Key.Tab or Key.BackTab or Key.Left or Key.Right or Key.Up or Key.Down:
                // The scene's settings (M) and keyboard navigator (the rest) act on them.
                scene.Input.QueueKey(e.Key.Value);
                break;
            case >= Key.Digit1 and <= Key.Digit9:
                GameActions.TapColumn(scene, e.Key.Value - Key.Digit1);
                break;
        }
    }
}
