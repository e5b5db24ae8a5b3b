using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// Scales a screen-space canvas so a layout made for <see cref="ReferenceResolution"/> fits any
/// screen. The factor blends the width and height ratios geometrically, so a screen twice as
/// wide and half as tall comes out at 1 when matching halfway.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size, in pixels, the layout was made for. Portrait 1080 × 1920 unless set.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height; values in between blend. Clamped to [0, 1] when used.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>
    /// The factor for a screen: exp(lerp(log(w / refW), log(h / refH), match)) when scaling with
    /// the screen, <see cref="ScaleFactor"/> otherwise. Never 0 or below.
    /// </summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        var factor = ScaleMode == CanvasScaleMode.ConstantPixelSize
            ? ScaleFactor
            : ScaleForScreen(new Vector2(screenWidth, screenHeight), ReferenceResolution, MatchWidthOrHeight);
        return float.IsFinite(factor) && factor > 0f ? factor : 1f;
    }

    /// <summary>The scale-with-screen rule on its own; 1 when a size is degenerate.</summary>
    public static float ScaleForScreen(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        var m = Math.Clamp(float.IsNaN(match) ? 0f : match, 0f, 1f);
        var logWidth = Math.Log(screen.X / (double)reference.X);
        var logHeight = Math.Log(screen.Y / (double)reference.Y);
        return (float)Math.Exp(logWidth + ((logHeight - logWidth) * m));
    }
}
