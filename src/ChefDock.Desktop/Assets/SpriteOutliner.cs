namespace ChefDock.Desktop.Assets;

/// <summary>
/// Derives the outlined picture of a tappable item: a glowing gold rim grown from the picture's
/// silhouette, drawn behind the plain picture, on a canvas of the same size.
/// </summary>
public static class SpriteOutliner
{
    /// <summary>Width of the rim in SVG units; ingredient art keeps this much clear margin.</summary>
    public const float OutlineWidthUnits = 3.5f;

    // Warm cream inside fading to deep gold at the rim's outer edge: reads on dark and light cells alike.
    private static readonly (float R, float G, float B) Inner = (255f, 240f, 160f);
    private static readonly (float R, float G, float B) Outer = (242f, 160f, 24f);

    /// <summary>The outlined variant of <paramref name="plain"/> at <paramref name="scale"/> pixels per SVG unit.</summary>
    public static RgbaImage Outline(RgbaImage plain, float scale)
    {
        ArgumentNullException.ThrowIfNull(plain);
        SvgRasterizer.CheckScale(scale);
        int w = plain.Width, h = plain.Height;
        var src = plain.Pixels;
        var inside = new bool[w * h];
        for (var i = 0; i < inside.Length; i++)
        {
            inside[i] = src[(i * 4) + 3] >= 128;
        }

        var squared = DistanceTransform.SquaredDistanceTo(inside, w, h);
        var radius = Math.Max(1.5f, OutlineWidthUnits * scale);
        var result = new RgbaImage(w, h);
        var dst = result.Pixels;
        for (var i = 0; i < inside.Length; i++)
        {
            var distance = MathF.Sqrt(squared[i]);
            // One pixel of soft edge keeps the rim anti-aliased at any scale.
            var ringAlpha = Math.Clamp(radius + 0.5f - distance, 0f, 1f);
            var t = Math.Clamp(distance / radius, 0f, 1f);
            t *= t;
            var ringR = Lerp(Inner.R, Outer.R, t);
            var ringG = Lerp(Inner.G, Outer.G, t);
            var ringB = Lerp(Inner.B, Outer.B, t);

            // The plain picture goes over the rim (straight-alpha "over").
            var o = i * 4;
            var pa = src[o + 3] / 255f;
            var outA = pa + (ringAlpha * (1f - pa));
            if (outA <= 0f)
            {
                continue;
            }

            var under = ringAlpha * (1f - pa);
            dst[o] = ToByte(((src[o] * pa) + (ringR * under)) / outA);
            dst[o + 1] = ToByte(((src[o + 1] * pa) + (ringG * under)) / outA);
            dst[o + 2] = ToByte(((src[o + 2] * pa) + (ringB * under)) / outA);
            dst[o + 3] = ToByte(outA * 255f);
        }

        return result;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
