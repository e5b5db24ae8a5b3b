/*
 * Prepares sprite pixels for filtered sampling in two steps that SpriteAtlasBuilder runs in order.
 * The first edits the image in place, spreading visible colour into transparent pixels; the second
 * copies the image into the atlas with its border repeated. Bleeding has to come first, because
 * the copied border takes its colours from the image as it is then.
 */
namespace ChefDock.Desktop.Assets;

/// <summary>Edge treatment that keeps filtered sampling of a packed sprite clean.</summary>
internal static class PixelEdges
{
    /// <summary>
    /// Gives fully transparent pixels next to visible ones the colour of their visible neighbours
    /// (alpha stays 0), so bilinear filtering of straight-alpha pixels shows no dark fringe.
    /// </summary>
    public static void BleedColourIntoTransparent(RgbaImage image, int passes = 2)
    {
        int w = image.Width, h = image.Height;
        var p = image.Pixels;
        // Marks pixels whose colour may be averaged from: at first those with non-zero alpha,
        // later also the ones filled by earlier passes.
        var known = new bool[w * h];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = p[(i * 4) + 3] != 0;
        }

        // Pixels filled in this pass become known only after the full scan. Marking them at once
        // would let colour run on in scan order, instead of growing one ring per pass.
        var next = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if (ny < 0 || ny >= h)
                        {
                            continue;
                        }

                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if (nx < 0 || nx >= w || !known[(ny * w) + nx])
                            {
                                continue;
                            }

                            var o = ((ny * w) + nx) * 4;
                            r += p[o];
                            g += p[o + 1];
                            b += p[o + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        var o = i * 4;
                        // Whole-number average of the known neighbours, rounded down: 10 and 13
                        // give 11. The alpha byte at o + 3 is left alone.
                        p[o] = (byte)(r / n);
                        p[o + 1] = (byte)(g / n);
                        p[o + 2] = (byte)(b / n);
                        next.Add(i);
                    }
                }
            }

            // Nothing was filled, so further passes would find nothing either; a fully opaque or
            // fully transparent image stops here.
            if (next.Count == 0)
            {
                break;
            }

            foreach (var i in next)
            {
                known[i] = true;
            }
        }
    }

    /// <summary>Copies <paramref name="image"/> to (x, y) of the atlas and repeats its edge pixels <paramref name="padding"/> pixels outwards.</summary>
    public static void BlitExtruded(RgbaImage image, byte[] atlas, int atlasWidth, int x, int y, int padding)
    {
        int w = image.Width, h = image.Height;
        // Rows outside the image repeat its first or last row, and their side pixels fill the
        // corners. The caller must leave padding free on all four sides of (x, y), and with
        // padding above 0 the image needs at least one pixel.
        for (var row = -padding; row < h + padding; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var dst = (((y + row) * atlasWidth) + x) * 4;
            Buffer.BlockCopy(image.Pixels, sy * w * 4, atlas, dst, w * 4);
            for (var k = 1; k <= padding; k++)
            {
                Buffer.BlockCopy(image.Pixels, sy * w * 4, atlas, dst - (k * 4), 4);
                Buffer.BlockCopy(image.Pixels, ((sy * w) + w - 1) * 4, atlas, dst + ((w - 1 + k) * 4), 4);
            }
        }
    }
}
