using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Layout;

/// <summary>
/// On the first frame, pulls the top and right edges of its panel in to the screen's safe area.
/// Applied once; later changes of the safe area are not followed.
/// </summary>
public sealed class SafeArea : Component
{
    private RectTransform? Panel;

    protected override void Start()
    {
        Panel = GetComponent<RectTransform>();
        if (!Panel.IsPresent())
        {
            return;
        }

        var screen = Scene.Get<Screen>();
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            // A window with no area (minimised at start) has no safe area to fit; dividing by
            // its size would leave the panel with anchors of NaN.
            return;
        }

        var r = screen.SafeArea;
        Panel.AnchorMax = new Vector2((r.X + r.Width) / screen.Width, (r.Y + r.Height) / screen.Height);
    }
}
