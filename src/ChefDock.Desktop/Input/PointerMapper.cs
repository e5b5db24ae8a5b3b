using System.Numerics;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Input;

/// <summary>
/// Turns a point in window coordinates (what the mouse reports) into game-area pixels (what
/// the scene's input expects). On a high-DPI screen the framebuffer has more pixels than the
/// window has coordinates, so the point is scaled first, then moved by the letterbox offset.
/// </summary>
public readonly record struct PointerMapper(int WindowWidth, int WindowHeight, int FramebufferWidth, int FramebufferHeight, PixelRect GameArea)
{
    /// <summary>Framebuffer pixels per window coordinate along x; 1 for an empty window.</summary>
    public float ScaleX => WindowWidth > 0 && FramebufferWidth > 0 ? (float)FramebufferWidth / WindowWidth : 1f;

    /// <summary>Framebuffer pixels per window coordinate along y; 1 for an empty window.</summary>
    public float ScaleY => WindowHeight > 0 && FramebufferHeight > 0 ? (float)FramebufferHeight / WindowHeight : 1f;

    /// <summary>The game-area pixel under a window point; may lie outside the area (in a bar).</summary>
    public Vector2 ToGame(Vector2 window) =>
        new((window.X * ScaleX) - GameArea.X, (window.Y * ScaleY) - GameArea.Y);

    /// <summary>The window point over a game-area pixel, for scripted clicks and tests.</summary>
    public Vector2 ToWindow(Vector2 game) =>
        new((game.X + GameArea.X) / ScaleX, (game.Y + GameArea.Y) / ScaleY);

    /// <summary>Whether a window point falls inside the game area rather than on a bar.</summary>
    public bool IsInsideGame(Vector2 window)
    {
        var g = ToGame(window);
        return !GameArea.IsEmpty && g.X >= 0 && g.Y >= 0 && g.X < GameArea.Width && g.Y < GameArea.Height;
    }
}
