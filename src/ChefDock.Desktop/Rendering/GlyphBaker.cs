using ChefDock.Desktop.Assets;
using SkiaSharp;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Rasterises a TrueType font into glyph sheets with SkiaSharp: anti-aliased, white with the
/// coverage in alpha, so the batch tints text like any sprite.
/// </summary>
public static class GlyphBaker
{
    /// <summary>Printable ASCII and the few extra signs the game's texts use.</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~×÷…–—‘’“”•°€£";

    private const int Padding = 2;

    /// <summary>Bakes <paramref name="fontFile"/> at each of <paramref name="sizes"/>; null when the file cannot be read as a font.</summary>
    public static IReadOnlyList<GlyphSheet>? Bake(string fontFile, IReadOnlyList<int> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        using var typeface = SKTypeface.FromFile(fontFile);
        if (typeface is null)
        {
            return null;
        }

        return [.. sizes.Select(size => BakeOne(typeface, size))];
    }

    private static GlyphSheet BakeOne(SKTypeface typeface, int size)
    {
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var codepoints = Characters.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var pictures = new (int Codepoint, SKRectI Bounds, float Advance, ushort GlyphId)[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var id = font.GetGlyph(codepoints[i]);
            var widths = font.GetGlyphWidths(new[] { id }, out var bounds);
            var b = bounds.Length > 0 ? bounds[0] : SKRect.Empty;
            // Round outwards so no anti-aliased edge pixel is cut off.
            var box = new SKRectI((int)MathF.Floor(b.Left), (int)MathF.Floor(b.Top), (int)MathF.Ceiling(b.Right), (int)MathF.Ceiling(b.Bottom));
            pictures[i] = (codepoints[i], box, widths.Length > 0 ? widths[0] : 0f, id);
        }

        var cells = pictures.Select(p => (Math.Max(1, p.Bounds.Width) + (2 * Padding), Math.Max(1, p.Bounds.Height) + (2 * Padding))).ToArray();
        var (width, height, positions) = SkylinePacker.Pack(cells, 4096);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            for (var i = 0; i < pictures.Length; i++)
            {
                var (cp, b, _, _) = pictures[i];
                if (b.Width <= 0 || b.Height <= 0)
                {
                    continue;
                }

                var x = positions[i].X + Padding - b.Left;
                var y = positions[i].Y + Padding - b.Top;
                canvas.DrawText(char.ConvertFromUtf32(cp), x, y, SKTextAlign.Left, font, paint);
            }
        }

        var pixels = bitmap.Bytes;
        // Coverage lives in alpha; keep the colour white even where Skia left it black, so
        // filtering at a glyph's edge never darkens the tint.
        for (var p = 0; p < pixels.Length; p += 4)
        {
            pixels[p] = pixels[p + 1] = pixels[p + 2] = 255;
        }

        var glyphs = new Dictionary<int, Glyph>();
        for (var i = 0; i < pictures.Length; i++)
        {
            var (cp, b, advance, _) = pictures[i];
            var w = Math.Max(1, b.Width) + (2 * Padding);
            var h = Math.Max(1, b.Height) + (2 * Padding);
            glyphs[cp] = b.Width <= 0 || b.Height <= 0
                ? new Glyph(positions[i].X, positions[i].Y, 0, 0, 0, 0, advance)
                : new Glyph(positions[i].X, positions[i].Y, w, h, b.Left - Padding, b.Top - Padding, advance);
        }

        var metrics = font.Metrics;
        return new GlyphSheet(size, -metrics.Ascent, metrics.Descent, new RgbaImage(width, height, pixels), glyphs);
    }
}
