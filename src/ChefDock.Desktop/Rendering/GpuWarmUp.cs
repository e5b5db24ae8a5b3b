using Raylib_cs;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// One textured, blended quad drawn into the still hidden window's back buffer, sampled as the
/// page is. A software driver compiles its drawing code for that state on the first such draw
/// (about 6 ms here); done while the window's thread would only wait for the scene, the first
/// frame does not pay it. The first frame clears the buffer, so nothing of it is ever seen.
/// </summary>
public static class GpuWarmUp
{
    private const int Side = 4;

    public static unsafe void Run()
    {
        var format = PixelFormat.UncompressedR8G8B8A8;
        var pixels = stackalloc byte[Side * Side * 4];
        new Span<byte>(pixels, Side * Side * 4).Fill(byte.MaxValue);
        var texture = new Texture2D { Id = Rlgl.LoadTexture(pixels, Side, Side, format, 1), Width = Side, Height = Side, Mipmaps = 1, Format = format };
        if (texture.Id == 0)
        {
            return;
        }

        GpuPage.SampleAsPage(texture);
        var batch = new RlglQuadBatch();
        batch.Begin(texture.Id);
        batch.Add(Quad.Rect(0f, 0f, 2f, 2f, new UvRect(0f, 0f, 1f, 1f), new Rgba(byte.MaxValue, byte.MaxValue, byte.MaxValue, 128)));
        batch.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
    }
}
