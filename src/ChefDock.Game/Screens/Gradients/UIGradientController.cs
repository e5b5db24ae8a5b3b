using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Gradients;

/// <summary>
/// Tints its image with a four-corner colour gradient. The image gets a private copy of its
/// material, so images sharing one material can show different gradients.
/// </summary>
public sealed class UIGradientController : Component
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
    private bool updateInRealTime = true;
    private Image? imageComponent;
    private Material? materialInstance;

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

    /// <summary>Rewrite the material every frame.</summary>
    public bool UpdateInRealTime
    {
        get => updateInRealTime;
        set => updateInRealTime = value;
    }

    /// <summary>The image's private material, or null when the image had none.</summary>
    public Material? MaterialInstance => materialInstance;

    /// <summary>Writes the four corner colours to the private material, if there is one.</summary>
    public void UpdateGradient()
    {
        if (materialInstance is null)
        {
            return;
        }

        materialInstance.SetColor(TopLeftColorId, topLeftColor);
        materialInstance.SetColor(TopRightColorId, topRightColor);
        materialInstance.SetColor(BottomLeftColorId, bottomLeftColor);
        materialInstance.SetColor(BottomRightColorId, bottomRightColor);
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

    protected override void Awake()
    {
        imageComponent = GetComponent<Image>();
        materialInstance = GradientMaterial.MakePrivate(imageComponent);
    }

    protected override void Start() => UpdateGradient();

    protected override void Update()
    {
        if (updateInRealTime)
        {
            UpdateGradient();
        }
    }

    protected override void OnDestroy() => materialInstance?.Destroy();

    private void Store(ref Color field, Color value)
    {
        field = value;
        if (updateInRealTime)
        {
            UpdateGradient();
        }
    }
}
