using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Features;

/// <summary>
/// A dimming panel with a hole: four strips laid around the screen rectangle of a highlight,
/// so the pointer reaches the world only through the hole. The strips are hit-testable; with
/// the highlight hidden the hole closes and the panel dims, and blocks, the whole screen.
/// Lays itself out every frame, so the hole follows the highlight and the screen's size.
/// </summary>
public sealed class UI_HighlightMask : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    internal RectTransform? _highlight;
    internal RectTransform? _top;
    internal RectTransform? _bottom;
    internal RectTransform? _left;
    internal RectTransform? _right;

    /// <summary>The hole in normalised screen units (x right, y up), or an empty rectangle while closed.</summary>
    public Rect Hole { get; private set; }

    protected override void Start() => Layout();

    protected override void Update() => Layout();

    private void Layout()
    {
        var hole = HoleNow();
        Hole = hole;
        Place(_top, new Vector2(0f, hole.YMax), Vector2.One);
        Place(_bottom, Vector2.Zero, new Vector2(1f, hole.YMin));
        Place(_left, new Vector2(0f, hole.YMin), new Vector2(hole.XMin, hole.YMax));
        Place(_right, new Vector2(hole.XMax, hole.YMin), new Vector2(1f, hole.YMax));
    }

    private Rect HoleNow()
    {
        var screen = Scene.Get<Screen>();
        if (!_highlight.IsPresent() || !_highlight.IsActiveAndEnabled || screen.Width <= 0 || screen.Height <= 0)
        {
            return new Rect(Middle.X, Middle.Y, 0f, 0f);
        }

        // Screen pixels run down from the top; anchors run up from the bottom.
        var r = _highlight.GetScreenRect();
        var xMin = Math.Clamp(r.X / screen.Width, 0f, 1f);
        var xMax = Math.Clamp((r.X + r.Width) / screen.Width, xMin, 1f);
        var yMin = Math.Clamp(1f - ((r.Y + r.Height) / screen.Height), 0f, 1f);
        var yMax = Math.Clamp(1f - (r.Y / screen.Height), yMin, 1f);
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    private static void Place(RectTransform? strip, Vector2 min, Vector2 max)
    {
        if (!strip.IsPresent())
        {
            return;
        }

        strip.AnchorMin = min;
        strip.AnchorMax = max;
        strip.SizeDelta = Vector2.Zero;
        strip.AnchoredPosition = Vector2.Zero;
    }
}
