using SkiaSharp;
using Svg.Skia;

namespace ChefDock.Desktop.Assets;

/// <summary>Turns SVG text into straight-alpha pixels with Svg.Skia.</summary>
public static class SvgRasterizer
{
    /// <summary>A picture larger than this many pixels a side at its scale is refused, not allocated.</summary>
    public const int MaxPixelSide = 8192;

    /// <summary>
    /// Rasterises an SVG at <paramref name="scale"/> pixels per SVG unit; throws InvalidDataException
    /// for an unreadable or unsafe SVG (see <see cref="SvgSafety"/>), which is never handed to the renderer.
    /// </summary>
    public static RasterizedSvg Rasterize(byte[] svg, float scale, string nameForErrors = "svg")
    {
        ArgumentNullException.ThrowIfNull(svg);
        CheckScale(scale);
        if (SvgSafety.Problem(svg) is { } problem)
        {
            throw new InvalidDataException($"{nameForErrors}: {problem}");
        }

        using var document = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            picture = document.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{nameForErrors}: not a readable SVG ({e.Message})", e);
        }

        if (picture is null)
        {
            throw new InvalidDataException($"{nameForErrors}: not a readable SVG");
        }

        var bounds = picture.CullRect;
        if (!(bounds.Width > 0) || !(bounds.Height > 0))
        {
            throw new InvalidDataException($"{nameForErrors}: the SVG has no size (give it a viewBox, width and height)");
        }

        if (!float.IsFinite(bounds.Width * scale) || !float.IsFinite(bounds.Height * scale) || bounds.Width * scale > MaxPixelSide || bounds.Height * scale > MaxPixelSide)
        {
            throw new InvalidDataException($"{nameForErrors}: {bounds.Width:0.##} x {bounds.Height:0.##} at scale {scale} is larger than {MaxPixelSide} px a side");
        }

        var width = PixelSize(bounds.Width, scale);
        var height = PixelSize(bounds.Height, scale);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Stretch to whole pixels so the picture fills its cell exactly, edge to edge.
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        var pixels = bitmap.Bytes;
        Unpremultiply(pixels);
        return new RasterizedSvg(new RgbaImage(width, height, pixels), bounds.Width, bounds.Height);
    }

    /// <summary>The pixel size of a length in SVG units at a scale: rounded up, at least one pixel.</summary>
    public static int PixelSize(float units, float scale) => Math.Max(1, (int)Math.Ceiling((units * scale) - 0.001f));

    internal static void CheckScale(float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0f || scale > 16f)
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "pixels per SVG unit must be above 0 and at most 16");
        }
    }

    private static void Unpremultiply(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            pixels[i] = (byte)Math.Min(255, ((pixels[i] * 255) + (a / 2)) / a);
            pixels[i + 1] = (byte)Math.Min(255, ((pixels[i + 1] * 255) + (a / 2)) / a);
            pixels[i + 2] = (byte)Math.Min(255, ((pixels[i + 2] * 255) + (a / 2)) / a);
        }
    }
}
