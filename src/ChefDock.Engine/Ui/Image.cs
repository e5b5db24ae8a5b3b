using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Ui;

/// <summary>
/// A sprite drawn over its rect transform, tinted, whole, nine-sliced or partly filled. With no
/// sprite it draws its colour as a plain rectangle (a dimming panel). It takes the pointer over
/// its whole rectangle whatever its fill or alpha.
/// </summary>
public sealed class Image : Graphic, IFillTweenable
{
    /// <summary>Canvas units per world unit of sprite size, for native sizes and slice borders.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private float _fillAmount = 1f;

    public Image()
        : base(raycastTarget: true)
    {
    }

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of a filled image shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales nine-slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rect transform to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && RectTransform is { } rt)
        {
            rt.SizeDelta = Sprite.Size * ReferencePixelsPerUnit;
        }
    }

    /// <summary>
    /// Where the sprite is drawn, in the element's local space (pivot at the origin, y up):
    /// the whole rectangle, or with <see cref="PreserveAspect"/> the largest part of it with the
    /// sprite's proportions, placed by the pivot as the rectangle is.
    /// </summary>
    public Rect GetDrawRect()
    {
        var rt = RectTransform;
        if (rt is null)
        {
            return default;
        }

        var r = rt.Rect;
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }

        var spriteAspect = Sprite.Aspect;
        var rectAspect = r.Width / r.Height;
        var pivot = rt.Pivot;
        if (spriteAspect > rectAspect)
        {
            var height = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + ((r.Height - height) * pivot.Y), r.Width, height);
        }

        var width = r.Height * spriteAspect;
        return new Rect(r.X + ((r.Width - width) * pivot.X), r.Y, width, r.Height);
    }

    /// <summary>
    /// The part of the draw rectangle shown, normalised to [0, 1] with y up: all of it unless
    /// the image is filled horizontally or vertically.
    /// </summary>
    public Rect GetFillRect()
    {
        if (Type != ImageType.Filled)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        var f = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f),
            FillMethod.Vertical => FillOrigin == FillOrigin.Top ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// For a radial fill, the pie to draw in the element's local space (y up): it starts at the
    /// middle of the origin edge, <paramref name="startDegrees"/> counter-clockwise from +x, and
    /// sweeps <paramref name="sweepDegrees"/> (negative when clockwise). False for other fills.
    /// </summary>
    public bool GetRadialFill(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * _fillAmount * (FillClockwise ? -1f : 1f);
        return Type == ImageType.Filled && FillMethod == FillMethod.Radial360;
    }

    /// <summary>Nine-slice borders (left, bottom, right, top) in canvas units; zero unless sliced.</summary>
    public Vector4 GetSliceBorders() =>
        Type == ImageType.Sliced && Sprite is not null
            ? Sprite.Border * (ReferencePixelsPerUnit * PixelsPerUnitMultiplier)
            : Vector4.Zero;
}
