using System.Numerics;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// One textured quad in framebuffer pixels, corners in raylib's order: top left, bottom left,
/// bottom right, top right. A triangle is a quad whose last two corners coincide.
/// </summary>
public struct Quad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 T0;
    public Vector2 T1;
    public Vector2 T2;
    public Vector2 T3;
    public Rgba C0;
    public Rgba C1;
    public Rgba C2;
    public Rgba C3;

    /// <summary>An axis-aligned rectangle with the whole of <paramref name="uv"/> and one colour.</summary>
    public static Quad Rect(float x, float y, float w, float h, UvRect uv, Rgba color) => new()
    {
        P0 = new Vector2(x, y),
        P1 = new Vector2(x, y + h),
        P2 = new Vector2(x + w, y + h),
        P3 = new Vector2(x + w, y),
        T0 = new Vector2(uv.U0, uv.V0),
        T1 = new Vector2(uv.U0, uv.V1),
        T2 = new Vector2(uv.U1, uv.V1),
        T3 = new Vector2(uv.U1, uv.V0),
        C0 = color,
        C1 = color,
        C2 = color,
        C3 = color,
    };

    /// <summary>The centre of the quad's corners.</summary>
    public readonly Vector2 Centre => (P0 + P1 + P2 + P3) * 0.25f;
}
