using ChefDock.Engine.Rendering;

namespace ChefDock.Game.Screens.Gradients;

/// <summary>
/// Tints its image with two colour bands fading in from the top and the bottom edge. The image
/// gets a private copy of its material. Setters keep scales and intensities in [0, 1] and the
/// softness in [0.5, 3].
/// </summary>
public sealed class UITopBottomGradientController : GradientController
{
    /// <summary>The shader the renderer draws the two bands with.</summary>
    public const string ShaderName = "UI/TopBottomGradient";

    private static readonly int TopColorId = Material.PropertyToId("_TopColor");
    private static readonly int BottomColorId = Material.PropertyToId("_BottomColor");
    private static readonly int TopGradientScaleId = Material.PropertyToId("_TopGradientScale");
    private static readonly int BottomGradientScaleId = Material.PropertyToId("_BottomGradientScale");
    private static readonly int TopIntensityId = Material.PropertyToId("_TopIntensity");
    private static readonly int BottomIntensityId = Material.PropertyToId("_BottomIntensity");
    private static readonly int GradientSoftnessId = Material.PropertyToId("_GradientSoftness");

    private Color topColor = Color.Black;
    private float topGradientScale = 0.4f;
    private float topIntensity = 0.8f;
    private Color bottomColor = Color.Black;
    private float bottomGradientScale = 0.4f;
    private float bottomIntensity = 0.8f;
    private float gradientSoftness = 2f;

    /// <summary>The property setters store and, only while updating in real time, write the material at once.</summary>
    public Color TopColor
    {
        get => topColor;
        set => Store(ref topColor, value);
    }

    public Color BottomColor
    {
        get => bottomColor;
        set => Store(ref bottomColor, value);
    }

    /// <summary>Height of the top band as a share of the image, 0 to 1.</summary>
    public float TopGradientScale
    {
        get => topGradientScale;
        set => Store(ref topGradientScale, Clamp01(value));
    }

    public float BottomGradientScale
    {
        get => bottomGradientScale;
        set => Store(ref bottomGradientScale, Clamp01(value));
    }

    /// <summary>Strength of the top band, 0 to 1.</summary>
    public float TopIntensity
    {
        get => topIntensity;
        set => Store(ref topIntensity, Clamp01(value));
    }

    public float BottomIntensity
    {
        get => bottomIntensity;
        set => Store(ref bottomIntensity, Clamp01(value));
    }

    /// <summary>Softness of both fades, 0.5 to 3.</summary>
    public float GradientSoftness
    {
        get => gradientSoftness;
        set => Store(ref gradientSoftness, Math.Clamp(value, 0.5f, 3f));
    }

    /// <summary>Writes both colours, scales and intensities and the softness.</summary>
    protected override void Write(Material material)
    {
        material.SetColor(TopColorId, topColor);
        material.SetColor(BottomColorId, bottomColor);
        material.SetFloat(TopGradientScaleId, topGradientScale);
        material.SetFloat(BottomGradientScaleId, bottomGradientScale);
        material.SetFloat(TopIntensityId, topIntensity);
        material.SetFloat(BottomIntensityId, bottomIntensity);
        material.SetFloat(GradientSoftnessId, gradientSoftness);
    }

    public void SetGradientColors(Color topGradientColor, Color bottomGradientColor)
    {
        topColor = topGradientColor;
        bottomColor = bottomGradientColor;
        UpdateGradient();
    }

    public void SetUniformGradientColor(Color gradientColor) => SetGradientColors(gradientColor, gradientColor);

    public void SetGradientScales(float topScale, float bottomScale)
    {
        topGradientScale = Clamp01(topScale);
        bottomGradientScale = Clamp01(bottomScale);
        UpdateGradient();
    }

    public void SetUniformGradientScale(float scale) => SetGradientScales(scale, scale);

    public void SetGradientIntensities(float topIntens, float bottomIntens)
    {
        topIntensity = Clamp01(topIntens);
        bottomIntensity = Clamp01(bottomIntens);
        UpdateGradient();
    }

    public void SetTopGradientEnabled(bool enabled)
    {
        topIntensity = enabled ? 1f : 0f;
        UpdateGradient();
    }

    public void SetBottomGradientEnabled(bool enabled)
    {
        bottomIntensity = enabled ? 1f : 0f;
        UpdateGradient();
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
