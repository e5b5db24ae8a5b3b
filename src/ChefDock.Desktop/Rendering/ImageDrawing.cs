using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;

namespace ChefDock.Desktop.Rendering;

/// <summary>How an interface image becomes quads: whole, nine-sliced, filled along an edge, or as a pie.</summary>
public static class ImageDrawing
{
    /// <summary>Draws <paramref name="image"/> with its picture's part <paramref name="uv"/> (the white block for a plain panel).</summary>
    public static void Draw(IQuadSink sink, Image image, in Affine2 map, UvRect uv, Color color)
    {
        ArgumentNullException.ThrowIfNull(image);
        var rect = image.GetDrawRect();
        if (rect.Width == 0f || rect.Height == 0f)
        {
            return;
        }

        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is not null && image.GetSliceBorders() != Vector4.Zero:
                DrawSliced(sink, image, map, rect, uv, color);
                break;
            case ImageType.Filled when image.GetRadialFill(out var start, out var sweep):
                DrawRadial(sink, map, rect, uv, color, start, sweep);
                break;
            case ImageType.Filled:
                DrawFilled(sink, image, map, rect, uv, color);
                break;
            default:
                PatchPainter.Draw(sink, map, rect, uv, color, image.Material);
                break;
        }
    }

    private static void DrawFilled(IQuadSink sink, Image image, in Affine2 map, Rect rect, UvRect uv, Color color)
    {
        var f = image.GetFillRect();
        if (f.Width <= 0f || f.Height <= 0f)
        {
            return;
        }

        // Fill rects are y up; texture rows run down.
        var part = new Rect(rect.X + (rect.Width * f.X), rect.Y + (rect.Height * f.Y), rect.Width * f.Width, rect.Height * f.Height);
        var partUv = uv.Sub(f.XMin, 1f - f.YMax, f.XMax, 1f - f.YMin);
        PatchPainter.DrawPiece(sink, map, part, partUv, color, image.Material, f.XMin, 1f - f.YMax, f.XMax, 1f - f.YMin);
    }

    private static void DrawSliced(IQuadSink sink, Image image, in Affine2 map, Rect rect, UvRect uv, Color color)
    {
        var sprite = image.Sprite!;
        var b = image.GetSliceBorders(); // left, bottom, right, top in canvas units
        var (left, bottom, right, top) = (Math.Max(0f, b.X), Math.Max(0f, b.Y), Math.Max(0f, b.Z), Math.Max(0f, b.W));

        // Borders wider than the rectangle shrink together rather than overlap.
        var fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        // The border's share of the picture, from the sprite's own border and size.
        var size = sprite.Size;
        var border = sprite.Border;
        var uLeft = size.X > 0f ? Math.Clamp(border.X / size.X, 0f, 0.5f) : 0f;
        var uRight = size.X > 0f ? Math.Clamp(border.Z / size.X, 0f, 0.5f) : 0f;
        var vBottom = size.Y > 0f ? Math.Clamp(border.Y / size.Y, 0f, 0.5f) : 0f;
        var vTop = size.Y > 0f ? Math.Clamp(border.W / size.Y, 0f, 0.5f) : 0f;

        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin];
        Span<float> us = [0f, uLeft, 1f - uRight, 1f];
        Span<float> vs = [0f, vTop, 1f - vBottom, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1])
                {
                    continue;
                }

                var piece = Rect.FromMinMax(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]));
                var fx0 = (xs[col] - rect.XMin) / rect.Width;
                var fx1 = (xs[col + 1] - rect.XMin) / rect.Width;
                var fy0 = (rect.YMax - ys[row]) / rect.Height;
                var fy1 = (rect.YMax - ys[row + 1]) / rect.Height;
                PatchPainter.DrawPiece(sink, map, piece, uv.Sub(us[col], vs[row], us[col + 1], vs[row + 1]), color, image.Material, fx0, fy0, fx1, fy1);
            }
        }
    }

    /// <summary>
    /// A pie from the rectangle's centre, starting at <paramref name="startDegrees"/> (counter-
    /// clockwise from +x, y up) and sweeping <paramref name="sweepDegrees"/>, clipped to the
    /// rectangle: a fan of triangles whose outer edge runs along the rectangle's border.
    /// </summary>
    public static void DrawRadial(IQuadSink sink, in Affine2 map, Rect rect, UvRect uv, Color color, float startDegrees, float sweepDegrees)
    {
        if (Math.Abs(sweepDegrees) < 1e-3f)
        {
            return;
        }

        var c = Rgba.From(color);
        var centre = rect.Center;
        // Small steps, plus the rectangle's corners where the sweep passes them, keep the fan's
        // outer edge exactly on the border.
        var steps = Math.Max(1, (int)MathF.Ceiling(Math.Abs(sweepDegrees) / 15f));
        var cornerAngle = MathF.Atan2(rect.Height, rect.Width) * (180f / MathF.PI);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        var previousT = 0f;
        var previous = OnBorder(rect, startDegrees);
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            // Any corner between the last point and this one comes first.
            var cornerT = NextCorner(corners, startDegrees, sweepDegrees, previousT, t);
            while (cornerT is { } ct)
            {
                var corner = OnBorder(rect, startDegrees + (sweepDegrees * ct));
                sink.Add(Slice(map, rect, uv, c, centre, previous, corner));
                previous = corner;
                previousT = ct;
                cornerT = NextCorner(corners, startDegrees, sweepDegrees, previousT, t);
            }

            var next = OnBorder(rect, startDegrees + (sweepDegrees * t));
            sink.Add(Slice(map, rect, uv, c, centre, previous, next));
            previous = next;
            previousT = t;
        }
    }

    // The earliest corner strictly between two points of the sweep, as a share of the sweep.
    private static float? NextCorner(ReadOnlySpan<float> corners, float start, float sweep, float from, float to)
    {
        float? best = null;
        foreach (var corner in corners)
        {
            // The sweep's share at which it reaches this corner, on its first pass.
            var delta = sweep >= 0f ? Mod360(corner - start) : Mod360(start - corner);
            var t = delta / Math.Abs(sweep);
            if (t > from + 1e-5f && t < to - 1e-5f && (best is null || t < best))
            {
                best = t;
            }
        }

        return best;
    }

    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Quad Slice(in Affine2 map, Rect rect, UvRect uv, Rgba c, Vector2 centre, Vector2 from, Vector2 to) => new()
    {
        P0 = map.Map(centre.X, centre.Y),
        P1 = map.Map(from.X, from.Y),
        P2 = map.Map(to.X, to.Y),
        P3 = map.Map(to.X, to.Y),
        T0 = UvAt(uv, rect, centre),
        T1 = UvAt(uv, rect, from),
        T2 = UvAt(uv, rect, to),
        T3 = UvAt(uv, rect, to),
        C0 = c,
        C1 = c,
        C2 = c,
        C3 = c,
    };

    /// <summary>Where a ray from the rectangle's centre at <paramref name="degrees"/> meets its border.</summary>
    public static Vector2 OnBorder(Rect rect, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dx = MathF.Cos(radians);
        var dy = MathF.Sin(radians);
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var tx = Math.Abs(dx) > 1e-6f ? hw / Math.Abs(dx) : float.MaxValue;
        var ty = Math.Abs(dy) > 1e-6f ? hh / Math.Abs(dy) : float.MaxValue;
        var t = Math.Min(tx, ty);
        return rect.Center + new Vector2(dx * t, dy * t);
    }

    private static Vector2 UvAt(UvRect uv, Rect rect, Vector2 p) =>
        uv.At(rect.Width > 0f ? (p.X - rect.XMin) / rect.Width : 0f, rect.Height > 0f ? (rect.YMax - p.Y) / rect.Height : 0f);
}
