using System.Numerics;
using ChefDock.Engine.Rendering;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Emits the quads of one rectangular piece of picture: plainly, or subdivided so a gradient
/// material's colours vary smoothly across it.
/// </summary>
public static class PatchPainter
{
    private const int CornerSteps = 6;
    private const int BandSteps = 24;

    /// <summary>
    /// Draws <paramref name="local"/> (object-local, y up) through <paramref name="map"/> with the
    /// texture part <paramref name="uv"/> (its top at the rectangle's top).
    /// </summary>
    public static void Draw(IQuadSink sink, in Affine2 map, Rect local, UvRect uv, Color color, Material? material = null)
    {
        if (GradientShaders.IsGradient(material))
        {
            if (material!.Shader == GradientShaders.CornerGradient)
            {
                DrawCorners(sink, map, local, uv, color, material, 0f, 0f, 1f, 1f);
            }
            else
            {
                DrawBands(sink, map, local, uv, color, material);
            }

            return;
        }

        sink.Add(Make(map, local.XMin, local.YMax, local.XMax, local.YMin, uv, Rgba.From(color)));
    }

    /// <summary>
    /// Draws part of a larger gradient picture: (fx0, fy0)–(fx1, fy1) are this piece's place in
    /// the whole picture (0..1, y down), so nine-slice pieces and fills keep one continuous gradient.
    /// </summary>
    public static void DrawPiece(IQuadSink sink, in Affine2 map, Rect local, UvRect uv, Color color, Material? material, float fx0, float fy0, float fx1, float fy1)
    {
        if (material is not null && GradientShaders.IsGradient(material) && material.Shader == GradientShaders.CornerGradient)
        {
            DrawCorners(sink, map, local, uv, color, material, fx0, fy0, fx1, fy1);
            return;
        }

        // Bands span the whole picture; a piece uses the plain colour under them and the bands
        // are laid over by the caller drawing the whole rectangle. Pieces without a gradient are plain.
        sink.Add(Make(map, local.XMin, local.YMax, local.XMax, local.YMin, uv, Rgba.From(color)));
    }

    /// <summary>The quad of the local rectangle from (x0, yTop) to (x1, yBottom), with one colour.</summary>
    public static Quad Make(in Affine2 map, float x0, float yTop, float x1, float yBottom, UvRect uv, Rgba c) => new()
    {
        P0 = map.Map(x0, yTop),
        P1 = map.Map(x0, yBottom),
        P2 = map.Map(x1, yBottom),
        P3 = map.Map(x1, yTop),
        T0 = new Vector2(uv.U0, uv.V0),
        T1 = new Vector2(uv.U0, uv.V1),
        T2 = new Vector2(uv.U1, uv.V1),
        T3 = new Vector2(uv.U1, uv.V0),
        C0 = c,
        C1 = c,
        C2 = c,
        C3 = c,
    };

    private static void DrawCorners(IQuadSink sink, in Affine2 map, Rect local, UvRect uv, Color color, Material material, float fx0, float fy0, float fx1, float fy1)
    {
        for (var j = 0; j < CornerSteps; j++)
        {
            var t0 = (float)j / CornerSteps;
            var t1 = (float)(j + 1) / CornerSteps;
            for (var i = 0; i < CornerSteps; i++)
            {
                var s0 = (float)i / CornerSteps;
                var s1 = (float)(i + 1) / CornerSteps;
                var x0 = local.XMin + (local.Width * s0);
                var x1 = local.XMin + (local.Width * s1);
                var yTop = local.YMax - (local.Height * t0);
                var yBottom = local.YMax - (local.Height * t1);
                var q = Make(map, x0, yTop, x1, yBottom, uv.Sub(s0, t0, s1, t1), Rgba.White);
                q.C0 = CornerAt(material, color, fx0, fy0, fx1, fy1, s0, t0);
                q.C1 = CornerAt(material, color, fx0, fy0, fx1, fy1, s0, t1);
                q.C2 = CornerAt(material, color, fx0, fy0, fx1, fy1, s1, t1);
                q.C3 = CornerAt(material, color, fx0, fy0, fx1, fy1, s1, t0);
                sink.Add(q);
            }
        }
    }

    private static Rgba CornerAt(Material m, Color c, float fx0, float fy0, float fx1, float fy1, float s, float t) =>
        Rgba.From(GradientShaders.Corner(m, c, fx0 + ((fx1 - fx0) * s), fy0 + ((fy1 - fy0) * t)));

    private static void DrawBands(IQuadSink sink, in Affine2 map, Rect local, UvRect uv, Color color, Material material)
    {
        // The picture itself, then each band laid over it with the band's colour at the band's
        // strength: blending then gives exactly picture × (1 − s) + band × s.
        sink.Add(Make(map, local.XMin, local.YMax, local.XMax, local.YMin, uv, Rgba.From(color)));
        var top = GradientShaders.TopBand(material);
        var bottom = GradientShaders.BottomBand(material);
        for (var pass = 0; pass < 2; pass++)
        {
            var band = pass == 0 ? top : bottom;
            for (var j = 0; j < BandSteps; j++)
            {
                var t0 = (float)j / BandSteps;
                var t1 = (float)(j + 1) / BandSteps;
                var a0 = Strength(material, t0, pass);
                var a1 = Strength(material, t1, pass);
                if (a0 <= 0f && a1 <= 0f)
                {
                    continue;
                }

                var yTop = local.YMax - (local.Height * t0);
                var yBottom = local.YMax - (local.Height * t1);
                var q = Make(map, local.XMin, yTop, local.XMax, yBottom, uv.Sub(0f, t0, 1f, t1), Rgba.White);
                q.C0 = q.C3 = Rgba.From(band with { A = band.A * a0 * color.A });
                q.C1 = q.C2 = Rgba.From(band with { A = band.A * a1 * color.A });
                sink.Add(q);
            }
        }
    }

    private static float Strength(Material material, float y, int pass)
    {
        var (top, bottom) = GradientShaders.BandStrengths(material, y);
        return pass == 0 ? top : bottom;
    }
}
