namespace ChefDock.Desktop.Rendering;

/// <summary>
/// What a page was asked for while it recorded: the sprite regions and glyphs one frame draws
/// with. Kept in plain lists of classes so the first frame compiles nothing to record it.
/// </summary>
public sealed class PageUse
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public List<UsedRegion> Regions { get; } = [];

    public List<UsedGlyph> Glyphs { get; } = [];

    public List<FontFace> Fonts { get; } = [];

    public void Sprite(string name, SpriteRegion region)
    {
        var key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{region.Scale}/{name}");
        if (_seen.Add(key))
        {
            Regions.Add(new UsedRegion(name, region));
        }
    }

    public void Glyph(FontFace face, int codepoint, UvRect uv)
    {
        var key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{face.BakeSize}#{codepoint}");
        if (_seen.Add(key))
        {
            Glyphs.Add(new UsedGlyph(face, codepoint, uv));
        }

        Face(face);
    }

    public void Face(FontFace face)
    {
        if (!Fonts.Contains(face))
        {
            Fonts.Add(face);
        }
    }
}
