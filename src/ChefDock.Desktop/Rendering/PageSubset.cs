namespace ChefDock.Desktop.Rendering;

/// <summary>
/// A small page holding only what one frame draws with (see <see cref="PageUse"/>), each region
/// and glyph copied with the pixels around it that bilinear filtering reaches (whatever the
/// whole page has there), so the frame drawn from it is the frame the whole page draws. The
/// window's first frame uploads this instead of the whole page.
/// </summary>
/// <remarks>Plain loops over classes: it runs on the first frame, where compiling generic code would cost more than it saves.</remarks>
public static class PageSubset
{
    // Bilinear filtering reaches half a texel past a region's edge; two keep a margin.
    private const int Margin = 2;
    private const int NarrowestPage = 1024;

    public static TexturePage Of(TexturePage page, PageUse use)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(use);
        var pieces = new List<PagePiece>();
        var plain = Around(pieces, page, Pixels(page, page.White), whole: true);
        var regions = new PagePiece[use.Regions.Count];
        for (var i = 0; i < regions.Length; i++)
        {
            regions[i] = Around(pieces, page, Pixels(page, use.Regions[i].Region.Uv), whole: false);
        }

        var glyphs = new PagePiece[use.Glyphs.Count];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = Around(pieces, page, Pixels(page, use.Glyphs[i].Uv), whole: false);
        }

        var (width, height) = Pack(pieces);
        var blocks = new List<PageBlock>(pieces.Count);
        foreach (var piece in pieces)
        {
            blocks.Add(piece.Copy(page));
        }

        UvRect Moved(UvRect uv, PagePiece piece)
        {
            var (x, y, w, h) = Pixels(page, uv);
            var nx = x - piece.SourceX + piece.X;
            var ny = y - piece.SourceY + piece.Y;
            return new UvRect((float)nx / width, (float)ny / height, (float)(nx + w) / width, (float)(ny + h) / height);
        }

        var sprites = new Dictionary<string, SpriteRegion[]>(StringComparer.Ordinal);
        for (var i = 0; i < regions.Length; i++)
        {
            var (name, region) = use.Regions[i];
            var moved = region with { Uv = Moved(region.Uv, regions[i]) };
            sprites[name] = sprites.TryGetValue(name, out var known) ? Insert(known, moved) : [moved];
        }

        var faces = new FontFace[use.Fonts.Count];
        for (var f = 0; f < faces.Length; f++)
        {
            var face = use.Fonts[f];
            var uvs = new Dictionary<int, UvRect>();
            for (var i = 0; i < glyphs.Length; i++)
            {
                if (ReferenceEquals(use.Glyphs[i].Face, face))
                {
                    uvs[use.Glyphs[i].Codepoint] = Moved(use.Glyphs[i].Uv, glyphs[i]);
                }
            }

            faces[f] = new FontFace(face.Sheet, uvs);
        }

        Array.Sort(faces, (a, b) => a.Sheet.LineHeight.CompareTo(b.Sheet.LineHeight));
        return TexturePage.FromParts(width, height, blocks, sprites, faces, Moved(page.White, plain), Moved(page.Disc, plain));
    }

    // A sprite's regions stay coarsest first, as the page hands them out.
    private static SpriteRegion[] Insert(SpriteRegion[] regions, SpriteRegion region)
    {
        var all = new SpriteRegion[regions.Length + 1];
        var at = 0;
        while (at < regions.Length && regions[at].Scale <= region.Scale)
        {
            at++;
        }

        Array.Copy(regions, all, at);
        all[at] = region;
        Array.Copy(regions, at, all, at + 1, regions.Length - at);
        return all;
    }

    // The area with the margin filtering reaches (for the plain block, its whole block), as the
    // page has it: whatever lies there, and past the page's edge its edge again, as the GPU
    // clamps. One piece per area, however many ask for it.
    private static PagePiece Around(List<PagePiece> pieces, TexturePage page, (int X, int Y, int W, int H) area, bool whole)
    {
        if (whole)
        {
            foreach (var b in page.Blocks)
            {
                if (area.X >= b.X && area.Y >= b.Y && area.X + area.W <= b.X + b.Width && area.Y + area.H <= b.Y + b.Height)
                {
                    area = (b.X, b.Y, b.Width, b.Height);
                    break;
                }
            }
        }

        var (x0, y0, w, h) = (area.X - Margin, area.Y - Margin, area.W + (2 * Margin), area.H + (2 * Margin));
        foreach (var known in pieces)
        {
            if (known.SourceX == x0 && known.SourceY == y0 && known.W == w && known.H == h)
            {
                return known;
            }
        }

        var piece = new PagePiece(x0, y0, w, h);
        pieces.Add(piece);
        return piece;
    }

    // Shelves, tallest first: few pieces, and the page only has to be small, not tight.
    private static (int Width, int Height) Pack(List<PagePiece> pieces)
    {
        var order = pieces.ToArray();
        Array.Sort(order, (a, b) => b.H.CompareTo(a.H));
        var width = NarrowestPage;
        foreach (var piece in order)
        {
            width = Math.Max(width, piece.W);
        }

        int x = 0, y = 0, shelf = 0;
        foreach (var piece in order)
        {
            if (x + piece.W > width)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }

            (piece.X, piece.Y) = (x, y);
            x += piece.W;
            shelf = Math.Max(shelf, piece.H);
        }

        var height = Math.Max(1, y + shelf);
        if (width > TexturePage.MaxSize || height > TexturePage.MaxSize)
        {
            throw new InvalidOperationException($"the first frame's pictures do not fit a {TexturePage.MaxSize}-pixel page");
        }

        return (width, height);
    }

    private static (int X, int Y, int W, int H) Pixels(TexturePage page, UvRect uv)
    {
        var x = (int)MathF.Round(uv.U0 * page.Width);
        var y = (int)MathF.Round(uv.V0 * page.Height);
        return (x, y, (int)MathF.Round(uv.U1 * page.Width) - x, (int)MathF.Round(uv.V1 * page.Height) - y);
    }
}
