using ChefDock.Desktop.Assets;
using Raylib_cs;

namespace ChefDock.Desktop.Rendering;

/// <summary>An off-screen render target the size of the window, read back as a PNG.</summary>
public sealed class FrameCapture : IDisposable
{
    private RenderTexture2D _target;

    public FrameCapture(int width, int height)
    {
        Width = width;
        Height = height;
        _target = Raylib.LoadRenderTexture(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        // Mirrored sprites (negative scale) wind the other way; 2D has no back faces.
        Rlgl.DisableBackfaceCulling();
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>The target's pixels, top row first, opaque.</summary>
    public unsafe RgbaImage Read()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var result = new RgbaImage(image.Width, image.Height);
        var row = image.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, row * image.Height);
        // Render targets come back bottom row first.
        for (var y = 0; y < image.Height; y++)
        {
            source.Slice((image.Height - 1 - y) * row, row).CopyTo(result.Pixels.AsSpan(y * row, row));
        }

        Raylib.UnloadImage(image);
        for (var i = 3; i < result.Pixels.Length; i += 4)
        {
            result.Pixels[i] = 255;
        }

        return result;
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
