using ChefDock.Engine.Rendering;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// The two gradient shaders the interface names, as the renderer draws them: four corner colours
/// blended across the picture, or colour bands fading in from the top and bottom edges.
/// </summary>
public static class GradientShaders
{
    public const string CornerGradient = "UI/CornerGradient";
    public const string TopBottomGradient = "UI/TopBottomGradient";

    private static readonly int TopLeft = Material.PropertyToId("_TopLeftColor");
    private static readonly int TopRight = Material.PropertyToId("_TopRightColor");
    private static readonly int BottomLeft = Material.PropertyToId("_BottomLeftColor");
    private static readonly int BottomRight = Material.PropertyToId("_BottomRightColor");
    private static readonly int TopColor = Material.PropertyToId("_TopColor");
    private static readonly int BottomColor = Material.PropertyToId("_BottomColor");
    private static readonly int TopScale = Material.PropertyToId("_TopGradientScale");
    private static readonly int BottomScale = Material.PropertyToId("_BottomGradientScale");
    private static readonly int TopIntensity = Material.PropertyToId("_TopIntensity");
    private static readonly int BottomIntensity = Material.PropertyToId("_BottomIntensity");
    private static readonly int Softness = Material.PropertyToId("_GradientSoftness");

    /// <summary>Whether the renderer draws this material as a gradient rather than plainly.</summary>
    public static bool IsGradient(Material? material) =>
        material is { IsDestroyed: false } && (material.Shader == CornerGradient || material.Shader == TopBottomGradient);

    /// <summary>
    /// The tint at a point of the picture, (x, y) from its top left to its bottom right in [0, 1]:
    /// corner colours blended bilinearly and multiplied into <paramref name="baseColor"/>.
    /// </summary>
    public static Color Corner(Material material, Color baseColor, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(material);
        var top = Color.Lerp(Colour(material, TopLeft), Colour(material, TopRight), x);
        var bottom = Color.Lerp(Colour(material, BottomLeft), Colour(material, BottomRight), x);
        var c = Color.Lerp(top, bottom, y);
        return new Color(c.R * baseColor.R, c.G * baseColor.G, c.B * baseColor.B, c.A * baseColor.A);
    }

    /// <summary>
    /// How strongly each band covers the point at height <paramref name="y"/> (0 top, 1 bottom):
    /// intensity × (1 − distance into the band / band height) ^ softness, 0 outside the band.
    /// </summary>
    public static (float Top, float Bottom) BandStrengths(Material material, float y)
    {
        ArgumentNullException.ThrowIfNull(material);
        var softness = material.HasProperty(Softness) ? Math.Clamp(material.GetFloat(Softness), 0.01f, 8f) : 2f;
        return (Band(y, material.GetFloat(TopScale), material.GetFloat(TopIntensity), softness),
                Band(1f - y, material.GetFloat(BottomScale), material.GetFloat(BottomIntensity), softness));
    }

    public static Color TopBand(Material material) => material.GetColor(TopColor);

    public static Color BottomBand(Material material) => material.GetColor(BottomColor);

    private static float Band(float distance, float scale, float intensity, float softness)
    {
        if (!(scale > 0f) || distance >= scale)
        {
            return 0f;
        }

        return Math.Clamp(intensity, 0f, 1f) * MathF.Pow(1f - (distance / scale), softness);
    }

    // A property never written counts as white for the corners, so a half-set material still shows its picture.
    private static Color Colour(Material material, int id) => material.HasProperty(id) ? material.GetColor(id) : Color.White;
}
