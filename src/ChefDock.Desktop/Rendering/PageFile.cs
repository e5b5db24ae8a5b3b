/*
 * Writes a composed texture page to a stream and rebuilds it from one. The bytes run in a fixed
 * order: a 40-byte header, the layout, the pixels of each block, then a CRC-32 of everything
 * before it. Write and ReadWithKey must stay in step, since the file carries no field tags: a
 * value added or moved on one side has to change at the same place on the other. Both pass their
 * bytes through one running hash, by way of Put and Take, and reading compares it with the stored
 * checksum only once all pixels are in.
 */
using System.IO.Hashing;
using System.Text;
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// The texture page's file: a header with the key, the layout (blocks, sprite regions, fonts
/// and their glyphs), every block's pixels, and a checksum of all of it. Anything that does not
/// read back exactly is <see cref="InvalidDataException"/>.
/// </summary>
internal static class PageFile
{
    private const uint Magic = 0x47504443; // "CDPG"
    private const int MaxCount = 1 << 16;
    /// <summary>
    /// 16 &lt;&lt; 20 is 16 MiB; checked before the layout buffer is allocated, so a damaged length
    /// cannot ask for a huge array.
    /// </summary>
    private const int MaxLayoutBytes = 16 << 20;

    public static void Write(Stream stream, string key, TexturePage page)
    {
        // The header comes first and holds the layout's length, so the layout is built in memory
        // before anything goes to the stream. A page that WriteLayout refuses therefore leaves the
        // stream untouched.
        var layout = new MemoryStream();
        using (var w = new BinaryWriter(layout, Encoding.UTF8, leaveOpen: true))
        {
            WriteLayout(w, page);
        }

        var hash = new Crc32();
        using var output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var header = Header(key, (int)layout.Length);
        Put(output, hash, header);
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // it is cut to Length.
        Put(output, hash, layout.GetBuffer().AsSpan(0, (int)layout.Length));
        foreach (var block in page.Blocks)
        {
            Put(output, hash, block.Pixels);
        }

        // Written directly rather than through Put, because the checksum cannot cover itself.
        output.Write(hash.GetCurrentHash());
    }

    public static TexturePage Read(Stream stream, string key) => ReadWithKey(stream, key).Page;

    /// <summary>The page and the key it was written under; with <paramref name="key"/>, only a page of that key.</summary>
    public static (string Key, TexturePage Page) ReadWithKey(Stream stream, string? key)
    {
        var hash = new Crc32();
        // Magic (4), key (32) and layout length (4). A shorter file throws EndOfStreamException,
        // an IOException, which PageCache treats as no page.
        var header = Take(stream, hash, 4 + 32 + 4);
        var written = Encoding.ASCII.GetString(header, 4, 32);
        if (BitConverter.ToUInt32(header, 0) != Magic || (key is not null && !string.Equals(written, key, StringComparison.Ordinal)))
        {
            throw new InvalidDataException("page written for other pictures or another build");
        }

        var layoutBytes = BitConverter.ToInt32(header, 36);
        if (layoutBytes <= 0 || layoutBytes > MaxLayoutBytes)
        {
            throw new InvalidDataException("page layout has an impossible size");
        }

        // The layout is parsed before the checksum has been verified, so counts, positions and
        // block indexes are range-checked as they are read.
        using var r = new BinaryReader(new MemoryStream(Take(stream, hash, layoutBytes)), Encoding.UTF8);
        var width = Bounded(r.ReadInt32(), 1, TexturePage.MaxSize);
        var height = Bounded(r.ReadInt32(), 1, TexturePage.MaxSize);
        var white = ReadUv(r);
        var disc = ReadUv(r);
        var shapes = new (int X, int Y, int W, int H)[Bounded(r.ReadInt32(), 1, MaxCount)];
        for (var i = 0; i < shapes.Length; i++)
        {
            // Each block must lie inside the page: with width 1024 and x 1000, the block's width
            // may be 1 to 24.
            var x = Bounded(r.ReadInt32(), 0, width - 1);
            var y = Bounded(r.ReadInt32(), 0, height - 1);
            shapes[i] = (x, y, Bounded(r.ReadInt32(), 1, width - x), Bounded(r.ReadInt32(), 1, height - y));
        }

        var sprites = new Dictionary<string, SpriteRegion[]>(StringComparer.Ordinal);
        for (var i = Bounded(r.ReadInt32(), 0, MaxCount); i > 0; i--)
        {
            var name = r.ReadString();
            var regions = new SpriteRegion[Bounded(r.ReadInt32(), 1, 16)];
            for (var j = 0; j < regions.Length; j++)
            {
                // C# evaluates arguments left to right, so their order here is the order of the
                // fields in the file.
                regions[j] = new SpriteRegion(ReadUv(r), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            }

            if (!sprites.TryAdd(name, regions))
            {
                throw new InvalidDataException($"sprite '{name}' listed twice");
            }
        }

        var fontParts = new List<(int Size, float Ascent, float Descent, int Block, Dictionary<int, Glyph> Glyphs, Dictionary<int, UvRect> Uvs)>();
        for (var i = Bounded(r.ReadInt32(), 0, 64); i > 0; i--)
        {
            // The font names its sheet by block index, which must point at one of the shapes read
            // above.
            var (size, ascent, descent, block) = (r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), Bounded(r.ReadInt32(), 0, shapes.Length - 1));
            var glyphs = new Dictionary<int, Glyph>();
            var uvs = new Dictionary<int, UvRect>();
            for (var j = Bounded(r.ReadInt32(), 0, MaxCount); j > 0; j--)
            {
                var codepoint = r.ReadInt32();
                glyphs[codepoint] = new Glyph(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                uvs[codepoint] = ReadUv(r);
            }

            fontParts.Add((size, ascent, descent, block, glyphs, uvs));
        }

        var blocks = new PageBlock[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            var (x, y, w, h) = shapes[i];
            // Pixels follow the layout in block order, four bytes each. The checked product throws
            // OverflowException instead of wrapping to a wrong size.
            blocks[i] = new PageBlock(x, y, w, h, Take(stream, hash, checked(w * h * 4)));
        }

        Span<byte> stored = stackalloc byte[4];
        stream.ReadExactly(stored);
        // The stored checksum was read past Take to keep it out of the hash. A further byte after
        // it also rejects the file.
        if (!stored.SequenceEqual(hash.GetCurrentHash()) || stream.ReadByte() != -1)
        {
            throw new InvalidDataException("page file does not match its checksum");
        }

        var fonts = fontParts.Select(f =>
        {
            var b = blocks[f.Block];
            // The sheet is given the block's own pixel array, the identity WriteLayout looks for
            // when it matches a font to its block.
            return new FontFace(new GlyphSheet(f.Size, f.Ascent, f.Descent, new RgbaImage(b.Width, b.Height, b.Pixels), f.Glyphs), f.Uvs);
        }).ToArray();
        return (written, TexturePage.FromParts(width, height, blocks, sprites, fonts, white, disc));
    }

    private static void WriteLayout(BinaryWriter w, TexturePage page)
    {
        w.Write(page.Width);
        w.Write(page.Height);
        WriteUv(w, page.White);
        WriteUv(w, page.Disc);
        w.Write(page.Blocks.Count);
        foreach (var b in page.Blocks)
        {
            w.Write(b.X);
            w.Write(b.Y);
            w.Write(b.Width);
            w.Write(b.Height);
        }

        w.Write(page.SpriteRegions.Count);
        foreach (var (name, regions) in page.SpriteRegions)
        {
            w.Write(name);
            w.Write(regions.Length);
            foreach (var region in regions)
            {
                WriteUv(w, region.Uv);
                w.Write(region.SourceWidth);
                w.Write(region.SourceHeight);
                w.Write(region.Scale);
            }
        }

        w.Write(page.Fonts.Count);
        foreach (var font in page.Fonts)
        {
            var sheet = font.Sheet;
            // Font pixels are stored once, as a block; the font records only that block's index,
            // found by array identity, not by equal content.
            var block = page.Blocks.ToList().FindIndex(b => ReferenceEquals(b.Pixels, sheet.Image.Pixels));
            if (block < 0)
            {
                throw new InvalidOperationException("a font's sheet is not one of the page's blocks");
            }

            w.Write(sheet.BakeSize);
            w.Write(sheet.Ascent);
            w.Write(sheet.Descent);
            w.Write(block);
            w.Write(sheet.Glyphs.Count);
            foreach (var (codepoint, g) in sheet.Glyphs)
            {
                w.Write(codepoint);
                w.Write(g.SheetX);
                w.Write(g.SheetY);
                w.Write(g.Width);
                w.Write(g.Height);
                w.Write(g.OffsetX);
                w.Write(g.OffsetY);
                w.Write(g.Advance);
                // A glyph without a rectangle gets a default one, so each glyph record has the
                // same length and the reader stays aligned.
                WriteUv(w, font.Uvs.TryGetValue(codepoint, out var uv) ? uv : default);
            }
        }
    }

    private static byte[] Header(string key, int layoutBytes)
    {
        var header = new byte[4 + 32 + 4];
        BitConverter.TryWriteBytes(header, Magic);
        // The key's field is exactly 32 bytes, so another length would shift or overrun the layout
        // length at offset 36.
        if (key.Length != 32)
        {
            throw new ArgumentException("a page key is 32 hex digits", nameof(key));
        }

        Encoding.ASCII.GetBytes(key, header.AsSpan(4));
        BitConverter.TryWriteBytes(header.AsSpan(36), layoutBytes);
        return header;
    }

    private static void Put(BinaryWriter output, Crc32 hash, ReadOnlySpan<byte> bytes)
    {
        hash.Append(bytes);
        output.Write(bytes);
    }

    /// <summary>
    /// Reads exactly count bytes or throws, and hashes them in file order, as Put did when writing.
    /// </summary>
    private static byte[] Take(Stream stream, Crc32 hash, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        hash.Append(bytes);
        return bytes;
    }

    private static int Bounded(int value, int min, int max) =>
        value >= min && value <= max ? value : throw new InvalidDataException($"page file value {value} outside {min}..{max}");

    private static UvRect ReadUv(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteUv(BinaryWriter w, UvRect uv)
    {
        w.Write(uv.U0);
        w.Write(uv.V0);
        w.Write(uv.U1);
        w.Write(uv.V1);
    }
}
