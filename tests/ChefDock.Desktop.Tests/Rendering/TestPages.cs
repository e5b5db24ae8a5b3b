using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Tests.Rendering;

/// <summary>Small texture pages made in memory: a few flat-coloured sprites and a font whose every glyph is 10 × 20.</summary>
internal static class TestPages
{
    /// <summary>Sprites "red" and "green" (64 × 64 SVG units) at scales 1 and 2, "panel" at scale 1, and the fixed-width font.</summary>
    public static TexturePage Standard() =>
        TexturePage.Compose([Atlas(1f, ("red", 255, 0, 0), ("green", 0, 255, 0), ("panel", 255, 255, 255)), Atlas(2f, ("red", 255, 0, 0), ("green", 0, 255, 0))], [MonoFont()]);

    public static Atlas Atlas(float scale, params (string Name, byte R, byte G, byte B)[] sprites)
    {
        var side = (int)(64 * scale);
        var width = side * sprites.Length;
        var pixels = new byte[width * side * 4];
        var regions = new Dictionary<string, AtlasRegion>();
        for (var i = 0; i < sprites.Length; i++)
        {
            var (name, r, g, b) = sprites[i];
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var p = ((y * width) + (i * side) + x) * 4;
                    (pixels[p], pixels[p + 1], pixels[p + 2], pixels[p + 3]) = (r, g, b, 255);
                }
            }

            regions[name] = new AtlasRegion(i * side, 0, side, side, 64, 64);
        }

        return new Atlas(width, side, scale, pixels, regions);
    }

    /// <summary>Every printable ASCII glyph 10 px wide (advance 10) and 20 px high, line height 20 at bake size 16.</summary>
    public static GlyphSheet MonoFont()
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (var c = 32; c < 127; c++)
        {
            glyphs[c] = c == ' ' ? new Glyph(0, 0, 0, 0, 0, 0, 10) : new Glyph((c - 33) * 10, 0, 10, 20, 0, -16, 10);
        }

        var image = new RgbaImage(950, 20);
        Array.Fill(image.Pixels, (byte)255);
        return new GlyphSheet(16, 16, 4, image, glyphs);
    }
}
