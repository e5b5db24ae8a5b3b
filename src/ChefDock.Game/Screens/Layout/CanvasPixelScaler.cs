using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Layout;

/// <summary>
/// On the first frame, makes the canvas scaler of its object follow the width on screens
/// taller than 16:9 and the height on the others, so tall phones keep the sides of the layout
/// and tablets keep its height.
/// </summary>
public sealed class CanvasPixelScaler : Component
{
    private const float SixteenByNine = 1.7777778f;

    protected override void Start()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
        {
            return;
        }

        var screen = Scene.Get<Screen>();
        scaler.MatchWidthOrHeight = MatchFor(screen.Width, screen.Height);
    }

    /// <summary>0 (match width) when height / width, rounded to two decimals, is above 16:9; else 1.</summary>
    internal static float MatchFor(int width, int height)
    {
        var ratio = Math.Round((float)height / width, 2, MidpointRounding.ToEven);
        return ratio > SixteenByNine ? 0f : 1f;
    }
}
