using ChefDock.Desktop.Assets;
using Raylib_cs;

namespace ChefDock.Desktop.Rendering;

/// <summary>raylib's built-in pixel font as a glyph sheet: the fallback when the system has no TrueType font.</summary>
public static class RaylibDefaultFont
{
    /// <summary>The built-in font's glyphs; needs an open window.</summary>
    public static unsafe GlyphSheet Sheet()
    {
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var width = image.Width;
        var height = image.Height;
        Raylib.UnloadImage(image);

        var glyphs = new Dictionary<int, Glyph>();
        var size = font.BaseSize;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width + 1f;
            glyphs[info.Value] = new Glyph((int)rec.X, (int)rec.Y, (int)rec.Width, (int)rec.Height, info.OffsetX, info.OffsetY - size, advance);
        }

        return new GlyphSheet(size, size, size * 0.2f, new RgbaImage(width, height, bytes), glyphs);
    }
}
