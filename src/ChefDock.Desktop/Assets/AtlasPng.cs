using SkiaSharp;

namespace ChefDock.Desktop.Assets;

/// <summary>Straight-alpha RGBA8 to PNG and back, losslessly.</summary>
public static class AtlasPng
{
    /// <summary>Encodes straight RGBA8 pixels as a PNG.</summary>
    public static unsafe byte[] Encode(int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* p = pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)p, width * 4);
            // A light zlib level: the cache is written once and read often, and decode speed barely depends on it.
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3))
                ?? throw new InvalidOperationException("the PNG encoder refused the atlas");
            return data.ToArray();
        }
    }

    /// <summary>Decodes a PNG into straight RGBA8; throws InvalidDataException for anything unreadable.</summary>
    public static RgbaImage Decode(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        using var stream = new SKMemoryStream(png);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException("not a readable PNG");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result != SKCodecResult.Success)
                {
                    throw new InvalidDataException($"the PNG did not decode ({result})");
                }
            }
        }

        return new RgbaImage(info.Width, info.Height, pixels);
    }
}
