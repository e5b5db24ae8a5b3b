using System.Numerics;
using ChefDock.Engine.Input;

namespace ChefDock.Desktop.Input;

/// <summary>One thing the player did between two frames, as the window saw it, in window coordinates; <see cref="Key"/> is set for key presses only.</summary>
public readonly record struct RawInput(RawInputKind Kind, Vector2 Position, Key? Key = null, bool Alt = false)
{
    public static RawInput Press(Vector2 at) => new(RawInputKind.Press, at);

    public static RawInput Release(Vector2 at) => new(RawInputKind.Release, at);

    public static RawInput Move(Vector2 at) => new(RawInputKind.Move, at);

    public static RawInput KeyDown(Key key, bool alt = false) => new(RawInputKind.Key, default, key, alt);
}
