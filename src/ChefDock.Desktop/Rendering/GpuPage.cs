using Raylib_cs;

namespace ChefDock.Desktop.Rendering;

/// <summary>The texture page on the GPU, filtered bilinearly and clamped at its edges, uploaded block by block.</summary>
public sealed class GpuPage : IDisposable
{
    private Texture2D _texture;

    public unsafe GpuPage(TexturePage page)
    {
        Page = page ?? throw new ArgumentNullException(nameof(page));
        var format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, page.Width, page.Height, format, 1);
        _texture = new Texture2D { Id = id, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = format };
        foreach (var block in page.Blocks)
        {
            fixed (byte* pixels = block.Pixels)
            {
                Raylib.UpdateTextureRec(_texture, new Rectangle(block.X, block.Y, block.Width, block.Height), pixels);
            }
        }

        SampleAsPage(_texture);
    }

    public TexturePage Page { get; }

    public uint TextureId => _texture.Id;

    public bool IsValid => _texture.Id != 0;

    /// <summary>How every page is sampled; the warm-up draws with the same.</summary>
    internal static void SampleAsPage(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            // Clearing the id makes a second Dispose do nothing.
            _texture = default;
        }
    }
}
