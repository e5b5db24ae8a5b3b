using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// The one texture every frame draws from: the sprite atlases (one per rasterising scale), the
/// baked fonts, a white block for plain colour and a soft disc for sprite-less particles. With
/// everything on one page the batch never switches textures, so a frame is one draw call.
/// </summary>
public sealed class TexturePage
{
    /// <summary>Largest page side; every desktop GPU of the last decade takes this.</summary>
    public const int MaxSize = 8192;

    private const int BlockSize = 36;
    private const int DiscSize = 32;

    private readonly Dictionary<string, SpriteRegion[]> _sprites;
    private PageUse? _recording;

    private TexturePage(int width, int height, IReadOnlyList<PageBlock> blocks, Dictionary<string, SpriteRegion[]> sprites, IReadOnlyList<FontFace> fonts, UvRect white, UvRect disc)
    {
        Width = width;
        Height = height;
        Blocks = blocks;
        _sprites = sprites;
        Fonts = fonts;
        White = white;
        Disc = disc;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pictures laid on the page and where; the space between them is never sampled, so the
    /// GPU copy is made block by block without assembling the whole page in memory.
    /// </summary>
    public IReadOnlyList<PageBlock> Blocks { get; }

    /// <summary>The whole page as one picture (transparent between blocks), for tools and tests.</summary>
    public RgbaImage Flatten()
    {
        var image = new RgbaImage(Width, Height);
        foreach (var b in Blocks)
        {
            for (var row = 0; row < b.Height; row++)
            {
                Buffer.BlockCopy(b.Pixels, row * b.Width * 4, image.Pixels, (((b.Y + row) * Width) + b.X) * 4, b.Width * 4);
            }
        }

        return image;
    }

    /// <summary>Baked fonts, smallest bake size first; empty when no font could be had.</summary>
    public IReadOnlyList<FontFace> Fonts { get; }

    /// <summary>An opaque white area, sampled well inside so filtering never reaches its edge.</summary>
    public UvRect White { get; }

    /// <summary>A white anti-aliased disc.</summary>
    public UvRect Disc { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>While set, every sprite region, font and glyph handed out is noted there (see <see cref="PageSubset"/>).</summary>
    public PageUse? Recording
    {
        get => _recording;
        set
        {
            _recording = value;
            foreach (var face in Fonts)
            {
                face.Recording = value;
            }
        }
    }

    /// <summary>Every sprite's regions, coarsest scale first, as <see cref="PageFile"/> stores them.</summary>
    internal IReadOnlyDictionary<string, SpriteRegion[]> SpriteRegions => _sprites;

    /// <summary>
    /// The sprite's region rasterised closest to <paramref name="pixelsPerUnit"/> screen pixels
    /// per SVG unit: the smallest scale that is not much below it, else the largest there is.
    /// </summary>
    public bool TryGetSprite(string name, float pixelsPerUnit, out SpriteRegion region)
    {
        if (!_sprites.TryGetValue(name, out var byScale))
        {
            region = default;
            return false;
        }

        region = byScale[^1];
        for (var i = 0; i < byScale.Length; i++)
        {
            // A little magnification is invisible; heavy minification shimmers, so prefer the smaller page.
            if (byScale[i].Scale * 1.15f >= pixelsPerUnit)
            {
                region = byScale[i];
                break;
            }
        }

        _recording?.Sprite(name, region);
        return true;
    }

    /// <summary>The font whose bake size suits text drawn <paramref name="pixelHeight"/> pixels high; null without fonts.</summary>
    public FontFace? FontFor(float pixelHeight)
    {
        if (Fonts.Count == 0)
        {
            return null;
        }

        var face = Fonts[^1];
        for (var i = 0; i < Fonts.Count; i++)
        {
            if (Fonts[i].Sheet.LineHeight >= pixelHeight * 0.9f)
            {
                face = Fonts[i];
                break;
            }
        }

        _recording?.Face(face);
        return face;
    }

    /// <summary>A copy of the sprite's pixels at its coarsest scale; null when the page has no such sprite.</summary>
    public RgbaImage? CropSprite(string name)
    {
        if (!_sprites.TryGetValue(name, out var regions))
        {
            return null;
        }

        var uv = regions[0].Uv;
        var x = (int)MathF.Round(uv.U0 * Width);
        var y = (int)MathF.Round(uv.V0 * Height);
        var w = (int)MathF.Round(uv.U1 * Width) - x;
        var h = (int)MathF.Round(uv.V1 * Height) - y;
        var block = Blocks.FirstOrDefault(b => x >= b.X && y >= b.Y && x + w <= b.X + b.Width && y + h <= b.Y + b.Height);
        if (block is null || w <= 0 || h <= 0)
        {
            return null;
        }

        var image = new RgbaImage(w, h);
        for (var row = 0; row < h; row++)
        {
            Buffer.BlockCopy(block.Pixels, ((((y - block.Y + row) * block.Width) + x - block.X) * 4), image.Pixels, row * w * 4, w * 4);
        }

        return image;
    }

    /// <summary>A page from its parts, as <see cref="PageFile"/> read them.</summary>
    internal static TexturePage FromParts(int width, int height, IReadOnlyList<PageBlock> blocks, Dictionary<string, SpriteRegion[]> sprites, IReadOnlyList<FontFace> fonts, UvRect white, UvRect disc) =>
        new(width, height, blocks, sprites, fonts, white, disc);

    /// <summary>Lays atlases and glyph sheets out on one page. Throws <see cref="InvalidOperationException"/> when they do not fit.</summary>
    public static TexturePage Compose(IReadOnlyList<Atlas> atlases, IReadOnlyList<GlyphSheet> sheets)
    {
        ArgumentNullException.ThrowIfNull(atlases);
        ArgumentNullException.ThrowIfNull(sheets);
        var blocks = new List<(int W, int H)> { (BlockSize + DiscSize + 4, DiscSize + 4) };
        blocks.AddRange(atlases.Select(a => (a.Width, a.Height)));
        blocks.AddRange(sheets.Select(s => (s.Image.Width, s.Image.Height)));
        var (width, height, positions) = SkylinePacker.Pack(blocks, MaxSize);
        var placed = new List<PageBlock>();

        var (bx, by) = positions[0];
        var plainWidth = BlockSize + DiscSize + 4;
        var plain = new byte[plainWidth * (DiscSize + 4) * 4];
        FillWhite(plain, plainWidth, 0, 0, BlockSize, BlockSize);
        DrawDisc(plain, plainWidth, BlockSize + 2, 2, DiscSize);
        placed.Add(new PageBlock(bx, by, plainWidth, DiscSize + 4, plain));
        var white = ToUv(bx + (BlockSize / 2) - 2, by + (BlockSize / 2) - 2, 4, 4, width, height);
        var disc = ToUv(bx + BlockSize + 2, by + 2, DiscSize, DiscSize, width, height);

        var sprites = new Dictionary<string, List<SpriteRegion>>(StringComparer.Ordinal);
        for (var i = 0; i < atlases.Count; i++)
        {
            var atlas = atlases[i];
            var (ax, ay) = positions[1 + i];
            placed.Add(new PageBlock(ax, ay, atlas.Width, atlas.Height, atlas.Pixels));
            foreach (var (name, r) in atlas.Regions)
            {
                if (!sprites.TryGetValue(name, out var list))
                {
                    sprites[name] = list = [];
                }

                list.Add(new SpriteRegion(ToUv(ax + r.X, ay + r.Y, r.Width, r.Height, width, height), r.SourceWidth, r.SourceHeight, atlas.Scale));
            }
        }

        var fonts = new List<FontFace>();
        for (var i = 0; i < sheets.Count; i++)
        {
            var sheet = sheets[i];
            var (sx, sy) = positions[1 + atlases.Count + i];
            placed.Add(new PageBlock(sx, sy, sheet.Image.Width, sheet.Image.Height, sheet.Image.Pixels));
            var uvs = sheet.Glyphs.ToDictionary(g => g.Key, g => ToUv(sx + g.Value.SheetX, sy + g.Value.SheetY, g.Value.Width, g.Value.Height, width, height));
            fonts.Add(new FontFace(sheet, uvs));
        }

        fonts.Sort((a, b) => a.Sheet.LineHeight.CompareTo(b.Sheet.LineHeight));
        var ordered = sprites.ToDictionary(kv => kv.Key, kv => kv.Value.OrderBy(r => r.Scale).ToArray(), StringComparer.Ordinal);
        return new TexturePage(width, height, placed, ordered, fonts, white, disc);
    }

    private static UvRect ToUv(int x, int y, int w, int h, int width, int height) =>
        new((float)x / width, (float)y / height, (float)(x + w) / width, (float)(y + h) / height);

    private static void FillWhite(byte[] pixels, int width, int x, int y, int w, int h)
    {
        for (var row = y; row < y + h; row++)
        {
            pixels.AsSpan(((row * width) + x) * 4, w * 4).Fill(255);
        }
    }

    private static void DrawDisc(byte[] pixels, int width, int x, int y, int size)
    {
        var r = size / 2f;
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var dx = col + 0.5f - r;
                var dy = row + 0.5f - r;
                // One pixel of smooth edge, then a soft falloff towards it, like a spark.
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp(r - d, 0f, 1f) * Math.Clamp(1.35f - (d / r), 0f, 1f);
                var i = ((((y + row) * width) + x + col) * 4);
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
    }
}
