namespace ChefDock.Desktop.Rendering;

/// <summary>A rectangle of a texture page and where it lands on a smaller one.</summary>
internal sealed class PagePiece(int sourceX, int sourceY, int w, int h)
{
    public int SourceX { get; } = sourceX;

    public int SourceY { get; } = sourceY;

    public int W { get; } = w;

    public int H { get; } = h;

    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The rectangle's pixels from every block it overlaps; transparent between blocks, as on the GPU.</summary>
    public PageBlock Copy(TexturePage page)
    {
        var pixels = new byte[W * H * 4];
        CopyInside(page, pixels);
        ClampEdges(page, pixels);
        return new PageBlock(X, Y, W, H, pixels);
    }

    private void CopyInside(TexturePage page, byte[] pixels)
    {
        foreach (var b in page.Blocks)
        {
            var left = Math.Max(SourceX, b.X);
            var right = Math.Min(SourceX + W, b.X + b.Width);
            var top = Math.Max(SourceY, b.Y);
            var bottom = Math.Min(SourceY + H, b.Y + b.Height);
            for (var y = top; y < bottom && left < right; y++)
            {
                Buffer.BlockCopy(b.Pixels, (((y - b.Y) * b.Width) + left - b.X) * 4, pixels, (((y - SourceY) * W) + left - SourceX) * 4, (right - left) * 4);
            }
        }
    }

    // Texels past the page's edge repeat the edge, as clamped sampling reads them.
    private void ClampEdges(TexturePage page, byte[] pixels)
    {
        if (SourceX >= 0 && SourceY >= 0 && SourceX + W <= page.Width && SourceY + H <= page.Height)
        {
            return;
        }

        for (var y = 0; y < H; y++)
        {
            var fromY = Math.Clamp(SourceY + y, 0, page.Height - 1) - SourceY;
            for (var x = 0; x < W; x++)
            {
                var fromX = Math.Clamp(SourceX + x, 0, page.Width - 1) - SourceX;
                if (fromY != y || fromX != x)
                {
                    Buffer.BlockCopy(pixels, ((fromY * W) + fromX) * 4, pixels, ((y * W) + x) * 4, 4);
                }
            }
        }
    }
}
