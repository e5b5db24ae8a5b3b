using ChefDock.Engine.Rendering;

namespace ChefDock.Game.Screens.Gradients;

/// <summary>
/// Tints its image with a four-corner colour gradient. The image gets a private copy of its
/// material, so images sharing one material can show different gradients.
/// </summary>
public sealed class UIGradientController : GradientController
{
    /// <summary>The shader the renderer draws a corner gradient with.</summary>
    public const string ShaderName = "UI/CornerGradient";

    private static readonly int TopLeftColorId = Material.PropertyToId("_TopLeftColor");
    private static readonly int TopRightColorId = Material.PropertyToId("_TopRightColor");
    private static readonly int BottomLeftColorId = Material.PropertyToId("_BottomLeftColor");
    private static readonly int BottomRightColorId = Material.PropertyToId("_BottomRightColor");

    private Color topLeftColor = Color.White;
    private Color topRightColor = Color.White;
    private Color bottomLeftColor = Color.White;
    private Color bottomRightColor = Color.White;

    /// <summary>The setters store and, only while updating in real time, write the material at once.</summary>
    public Color TopLeftColor
    {
        get => topLeftColor;
        set => Store(ref topLeftColor, value);
    }

    public Color TopRightColor
    {
        get => topRightColor;
        set => Store(ref topRightColor, value);
    }

    public Color BottomLeftColor
    {
        get => bottomLeftColor;
        set => Store(ref bottomLeftColor, value);
    }

    public Color BottomRightColor
    {
        get => bottomRightColor;
        set => Store(ref bottomRightColor, value);
    }

    /// <summary>Writes the four corner colours.</summary>
    protected override void Write(Material material)
    {
        material.SetColor(TopLeftColorId, topLeftColor);
        material.SetColor(TopRightColorId, topRightColor);
        material.SetColor(BottomLeftColorId, bottomLeftColor);
        material.SetColor(BottomRightColorId, bottomRightColor);
    }

    public void SetGradientColors(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        topLeftColor = topLeft;
        topRightColor = topRight;
        bottomLeftColor = bottomLeft;
        bottomRightColor = bottomRight;
        UpdateGradient();
    }

    public void SetVerticalGradient(Color topColor, Color bottomColor) =>
        SetGradientColors(topColor, topColor, bottomColor, bottomColor);

    public void SetHorizontalGradient(Color leftColor, Color rightColor) =>
        SetGradientColors(leftColor, rightColor, leftColor, rightColor);

    /// <summary>From the top-left to the bottom-right corner; the other two take the midpoint, alpha included.</summary>
    public void SetDiagonalGradient(Color startColor, Color endColor)
    {
        var mid = new Color(
            (startColor.R + endColor.R) / 2f,
            (startColor.G + endColor.G) / 2f,
            (startColor.B + endColor.B) / 2f,
            (startColor.A + endColor.A) / 2f);
        SetGradientColors(startColor, mid, mid, endColor);
    }
}
