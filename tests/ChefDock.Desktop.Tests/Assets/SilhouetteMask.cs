/*
 * Turns a sprite into a grid of filled and empty cells and measures how much two such grids
 * coincide. Of makes the grid as drawn, Normalised removes differences of size and position, and
 * Overlap accepts either form as long as both sides use the same one.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>An item's alpha mask, drawn so a 64-unit sprite fills a 48-pixel box.</summary>
internal sealed record SilhouetteMask(bool[] Cells, int Width, int Height)
{
    public const int Box = 48;

    public static SilhouetteMask Of(byte[] svg)
    {
        var image = SvgRasterizer.Rasterize(svg, Box / 64f).Image;
        var cells = new bool[image.Width * image.Height];
        for (var i = 0; i < cells.Length; i++)
        {
            // Alpha is every fourth byte; a cell counts as filled from about half opacity.
            cells[i] = image.Pixels[(i * 4) + 3] >= 128;
        }

        return new SilhouetteMask(cells, image.Width, image.Height);
    }

    // Crop to the shape, scale it uniformly so its longer side fills the box, centre it.
    public bool[] Normalised()
    {
        // The bounds start inverted, so the first filled cell sets all four. If none is filled, x1
        // stays below x0 and the result is all false.
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Cells[(y * Width) + x])
                {
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
                }
            }
        }

        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        // Leaves 4 cells free on either side of the longer dimension: a 20x10 shape gets s = 2,
        // becomes 40x20 and starts at (4, 14).
        var s = (Box - 8) / (double)Math.Max(w, h);
        double ox = (Box - (w * s)) / 2, oy = (Box - (h * s)) / 2;
        var result = new bool[Box * Box];
        for (var y = 0; y < Box; y++)
        {
            for (var x = 0; x < Box; x++)
            {
                // Maps each target cell's centre back to a source cell, so enlarging leaves no
                // holes. The range test below must come before the lookup in Cells.
                var sx = (int)Math.Floor((x + 0.5 - ox) / s) + x0;
                var sy = (int)Math.Floor((y + 0.5 - oy) / s) + y0;
                result[(y * Box) + x] = sx >= x0 && sx <= x1 && sy >= y0 && sy <= y1 && Cells[(sy * Width) + sx];
            }
        }

        return result;
    }

    /// <summary>
    /// Shared cells divided by cells filled in either: 30 of 40 gives 0.75. Two empty masks count
    /// as identical, which also avoids dividing by zero.
    /// </summary>
    public static double Overlap(bool[] a, bool[] b)
    {
        Assert.Equal(a.Length, b.Length);
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            both += a[i] && b[i] ? 1 : 0;
            either += a[i] || b[i] ? 1 : 0;
        }

        return either == 0 ? 1 : (double)both / either;
    }
}
