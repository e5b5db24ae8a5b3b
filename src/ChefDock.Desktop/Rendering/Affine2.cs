using System.Numerics;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Where an object's local plane lands in framebuffer pixels: the pixel of the local origin and
/// of one unit along local x and y. Transforms and the orthographic camera are affine, so three
/// points describe the whole mapping, rotation and mirroring included.
/// </summary>
public readonly record struct Affine2(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public Vector2 Map(float x, float y) => Origin + (x * AxisX) + (y * AxisY);

    /// <summary>Pixels per local unit along y (the size text is drawn at).</summary>
    public float UnitHeight => AxisY.Length();

    public float UnitWidth => AxisX.Length();

    /// <summary>Screen pixels with local units equal to pixels and y up, for overlays drawn straight on the framebuffer.</summary>
    public static Affine2 Pixels => new(Vector2.Zero, Vector2.UnitX, -Vector2.UnitY);
}
