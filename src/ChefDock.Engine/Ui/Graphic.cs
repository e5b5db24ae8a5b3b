using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Ui;

/// <summary>
/// An interface element that is drawn and can take the pointer: an image or a text. It needs a
/// <see cref="Ui.RectTransform"/> on its object (one is added when it wakes without) and an
/// enclosing <see cref="Ui.Canvas"/>; it is listed in the scene's <see cref="UiRegistry"/>
/// while enabled and active.
/// </summary>
public abstract class Graphic : Component, IColorTweenable
{
    private RectTransform? _rect;

    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>Tint; its alpha is the element's own opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether pointer hit tests see this element.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Optional shader parameters.</summary>
    public Material? Material { get; set; }

    public RectTransform? RectTransform
    {
        get
        {
            if (!_rect.IsPresent() && GameObject is not null)
            {
                _rect = GameObject.GetComponent<RectTransform>();
            }

            return _rect.IsPresent() ? _rect : null;
        }
    }

    /// <summary>The outermost enclosing canvas, or null.</summary>
    public Canvas? Canvas => UiTree.RootCanvas(Transform);

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>
    /// The colour to draw with: <see cref="Color"/> times the tint of the button it belongs to
    /// (pressed, disabled) times the alpha of the canvas groups above it.
    /// </summary>
    public Color GetDrawColor()
    {
        CanvasGroup.Resolve(Transform, out var groupAlpha, out _, out _);
        var c = Color;
        if (TintedBy.IsPresent() && TintedBy.IsActiveAndEnabled)
        {
            var tint = TintedBy.CurrentTint;
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }

        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Whether hit tests may see it now: a live raycast target that no canvas group lets hits pass through.</summary>
    public bool IsRaycastable()
    {
        if (!RaycastTarget || !IsActiveAndEnabled || RectTransform is null)
        {
            return false;
        }

        CanvasGroup.Resolve(Transform, out _, out _, out var blocks);
        return blocks;
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    protected internal override void OnEnable() => Scene.Get<UiRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.Get<UiRegistry>().Remove(this);
}
