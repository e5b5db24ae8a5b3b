namespace ChefDock.Desktop.Rendering;

/// <summary>A part of the texture page in normalised coordinates: (U0, V0) top left, (U1, V1) bottom right.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The sub-rectangle at fractions of this one (x right, y down from the top left).</summary>
    public UvRect Sub(float x0, float y0, float x1, float y1) =>
        new(U0 + ((U1 - U0) * x0), V0 + ((V1 - V0) * y0), U0 + ((U1 - U0) * x1), V0 + ((V1 - V0) * y1));

    /// <summary>The point at fractions (x right, y down) of this rectangle.</summary>
    public System.Numerics.Vector2 At(float x, float y) => new(U0 + ((U1 - U0) * x), V0 + ((V1 - V0) * y));
}
