namespace ChefDock.Desktop.Rendering;

/// <summary>A glyph sheet placed on the texture page: the metrics plus each glyph's texture coordinates.</summary>
public sealed class FontFace(GlyphSheet sheet, IReadOnlyDictionary<int, UvRect> uvs)
{
    public GlyphSheet Sheet { get; } = sheet;

    public int BakeSize => Sheet.BakeSize;

    /// <summary>Set by the page while it records what a frame draws with.</summary>
    internal PageUse? Recording { get; set; }

    /// <summary>Where each glyph lies on the page.</summary>
    internal IReadOnlyDictionary<int, UvRect> Uvs { get; } = uvs;

    public bool TryGet(int codepoint, out Glyph glyph, out UvRect uv)
    {
        if (Sheet.Glyphs.TryGetValue(codepoint, out glyph) && Uvs.TryGetValue(codepoint, out uv))
        {
            Recording?.Glyph(this, codepoint, uv);
            return true;
        }

        uv = default;
        return false;
    }

    /// <summary>How far the pen moves for a code point, in bake pixels; unknown characters advance like '?'.</summary>
    public float Advance(int codepoint) =>
        Sheet.Glyphs.TryGetValue(codepoint, out var g) ? g.Advance
        : Sheet.Glyphs.TryGetValue('?', out var q) ? q.Advance
        : BakeSize * 0.5f;
}
