using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>. Facing left is a
/// negative x scale of the transform; <see cref="FlipX"/> mirrors only the picture.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTweenable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied into the picture; its alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity, the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Mirrors the picture about its pivot without touching the transform.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture upside down about its pivot.</summary>
    public bool FlipY { get; set; }

    public override bool IsVisible => Sprite.IsPresent() && IsActiveAndEnabled;

    /// <summary>The sprite's rectangle in the object's local space (world units before scale), flips applied.</summary>
    public Rect GetLocalRect()
    {
        if (Sprite is null)
        {
            return default;
        }

        var pivot = Sprite.Pivot;
        if (FlipX)
        {
            pivot.X = 1f - pivot.X;
        }

        if (FlipY)
        {
            pivot.Y = 1f - pivot.Y;
        }

        var size = Sprite.Size;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// The four corners in world space, in the order bottom left, top left, top right, bottom
    /// right of the picture, through the whole transform chain (position, rotation, scale).
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = GetLocalRect();
        var t = Transform;
        corners[0] = t.TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }
}
