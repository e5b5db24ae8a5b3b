using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Rendering;

/// <summary>A font baked at one pixel size: white glyphs with alpha coverage on one image, and their metrics.</summary>
public sealed class GlyphSheet(int bakeSize, float ascent, float descent, RgbaImage image, IReadOnlyDictionary<int, Glyph> glyphs)
{
    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BakeSize { get; } = bakeSize;

    /// <summary>Pixels from the top of a line to its baseline.</summary>
    public float Ascent { get; } = ascent;

    /// <summary>Pixels from the baseline to the bottom of a line.</summary>
    public float Descent { get; } = descent;

    public float LineHeight => Ascent + Descent;

    public RgbaImage Image { get; } = image;

    /// <summary>Glyphs by code point.</summary>
    public IReadOnlyDictionary<int, Glyph> Glyphs { get; } = glyphs;
}
