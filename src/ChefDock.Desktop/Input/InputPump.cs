using System.Numerics;
using ChefDock.Engine.Input;
using Raylib_cs;

namespace ChefDock.Desktop.Input;

/// <summary>
/// Reads raylib's input after every poll and latches what changed: a press and its release
/// that fall between two frames are both kept, each with the pointer position of its moment.
/// raylib alone keeps only the state at the last poll, which loses quick clicks.
/// </summary>
public sealed class InputPump
{
    private static readonly (KeyboardKey Key, Key As)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Kp8, Key.Digit8),
        (KeyboardKey.Kp9, Key.Digit9),
    ];

    private readonly List<RawInput> _pending = [];
    private Vector2 _lastPosition = new(float.NaN);
    private bool _altWasDown;
    private bool _shiftWasDown;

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

        // A quick Alt+Enter can go down and up inside one poll, so Alt's state after the poll
        // says nothing about it. A modifier counts for a key when it was down at the last
        // sample, is down now, or was pressed earlier in this poll's queue of presses.
        var altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shiftNow = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = altNow || _altWasDown;
        var shift = shiftNow || _shiftWasDown;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    continue;
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    continue;
                case KeyboardKey.Tab when shift:
                    _pending.Add(RawInput.KeyDown(Key.BackTab, alt));
                    continue;
            }

            foreach (var (k, desktop) in Keys)
            {
                if ((int)k == key)
                {
                    _pending.Add(RawInput.KeyDown(desktop, alt));
                    break;
                }
            }
        }

        (_altWasDown, _shiftWasDown) = (altNow, shiftNow);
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
