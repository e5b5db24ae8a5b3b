namespace ChefDock.Desktop.Assets;

/// <summary>
/// Every sprite packed into one texture. Pixels are straight (not premultiplied) RGBA8, rows from
/// the top, ready for an R8G8B8A8 texture upload with ordinary alpha blending.
/// </summary>
public sealed class Atlas
{
    public Atlas(int width, int height, float scale, byte[] pixels, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(regions);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        Scale = scale;
        Pixels = pixels;
        Regions = regions;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per SVG unit the sprites were rasterised at.</summary>
    public float Scale { get; }

    /// <summary>Straight RGBA8, 4 bytes a pixel, row-major from the top row.</summary>
    public byte[] Pixels { get; }

    /// <summary>Sprite name (the SVG's file name without extension, or a derived name) to its region.</summary>
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    public AtlasRegion this[string name] =>
        Regions.TryGetValue(name, out var region) ? region : throw new KeyNotFoundException($"no sprite named '{name}' in the atlas");

    public bool TryGetRegion(string name, out AtlasRegion region) => Regions.TryGetValue(name, out region);

    /// <summary>Copies one sprite out of the atlas.</summary>
    public RgbaImage Crop(string name)
    {
        var r = this[name];
        var image = new RgbaImage(r.Width, r.Height);
        for (var y = 0; y < r.Height; y++)
        {
            Buffer.BlockCopy(Pixels, (((r.Y + y) * Width) + r.X) * 4, image.Pixels, y * r.Width * 4, r.Width * 4);
        }

        return image;
    }
}
