using System.Numerics;
using Raylib_cs;

namespace ChefDock.Desktop.Input;

/// <summary>
/// Reads raylib's input after every poll and latches what changed: a press and its release
/// that fall between two frames are both kept, each with the pointer position of its moment.
/// raylib alone keeps only the state at the last poll, which loses quick clicks.
/// </summary>
public sealed class InputPump
{
    private static readonly (KeyboardKey Key, DesktopKey As)[] Keys =
    [
        (KeyboardKey.Escape, DesktopKey.Escape),
        (KeyboardKey.Enter, DesktopKey.Enter),
        (KeyboardKey.KpEnter, DesktopKey.Enter),
        (KeyboardKey.F11, DesktopKey.F11),
        (KeyboardKey.M, DesktopKey.M),
        (KeyboardKey.One, DesktopKey.Digit1),
        (KeyboardKey.Two, DesktopKey.Digit2),
        (KeyboardKey.Three, DesktopKey.Digit3),
        (KeyboardKey.Four, DesktopKey.Digit4),
        (KeyboardKey.Five, DesktopKey.Digit5),
        (KeyboardKey.Six, DesktopKey.Digit6),
        (KeyboardKey.Seven, DesktopKey.Digit7),
        (KeyboardKey.Eight, DesktopKey.Digit8),
        (KeyboardKey.Nine, DesktopKey.Digit9),
        (KeyboardKey.Kp1, DesktopKey.Digit1),
        (KeyboardKey.Kp2, DesktopKey.Digit2),
        (KeyboardKey.Kp3, DesktopKey.Digit3),
        (KeyboardKey.Kp4, DesktopKey.Digit4),
        (KeyboardKey.Kp5, DesktopKey.Digit5),
        (KeyboardKey.Kp6, DesktopKey.Digit6),
        (KeyboardKey.Kp7, DesktopKey.Digit7),
        (KeyboardKey.Kp8, DesktopKey.Digit8),
        (KeyboardKey.Kp9, DesktopKey.Digit9),
    ];

    private readonly List<RawInput> _pending = [];
    private Vector2 _lastPosition = new(float.NaN);

    /// <summary>Polls the window's events and latches them.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Latches what the last poll (ours, or the one inside EndDrawing) brought.</summary>
    public void Sample()
    {
        var position = Raylib.GetMousePosition();
        if (position != _lastPosition)
        {
            _pending.Add(RawInput.Move(position));
            _lastPosition = position;
        }

        // A touch screen on the desktop arrives as the left button, so one path serves both.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pending.Add(RawInput.Press(position));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _pending.Add(RawInput.Release(position));
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            foreach (var (k, desktop) in Keys)
            {
                if ((int)k == key)
                {
                    _pending.Add(RawInput.KeyDown(desktop, alt));
                    break;
                }
            }
        }
    }

    /// <summary>Everything latched since the last call, oldest first; the list is reused.</summary>
    public IReadOnlyList<RawInput> Take(List<RawInput> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(_pending);
        _pending.Clear();
        return into;
    }
}
