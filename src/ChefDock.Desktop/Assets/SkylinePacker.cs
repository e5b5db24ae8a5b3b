namespace ChefDock.Desktop.Assets;

/// <summary>
/// Packs rectangles into the smallest power-of-two texture that holds them with a bottom-left
/// skyline: each rectangle goes where its top edge stays lowest. Deterministic for a given input.
/// </summary>
internal static class SkylinePacker
{
    /// <summary>Positions for <paramref name="sizes"/> (in input order) and the texture size; throws when they cannot fit in <paramref name="maxSize"/> squared.</summary>
    public static (int Width, int Height, (int X, int Y)[] Positions) Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize)
    {
        // Big and wide first: they shape the skyline, the small ones fill its pockets.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var widest = sizes.Count == 0 ? 1 : sizes.Max(s => s.Width);
        var area = sizes.Sum(s => (long)s.Width * s.Height);

        (int Width, int Height, (int X, int Y)[] Positions)? best = null;
        for (var width = NextPowerOfTwo(widest); width <= maxSize; width *= 2)
        {
            if ((long)width * maxSize < area)
            {
                continue;
            }

            var positions = new (int X, int Y)[sizes.Count];
            var used = PackInto(width, sizes, order, positions);
            var height = NextPowerOfTwo(Math.Max(1, used));
            if (height > maxSize)
            {
                continue;
            }

            // Least area wins; on a tie the squarer texture.
            var better = best is not { } b
                || (long)width * height < (long)b.Width * b.Height
                || ((long)width * height == (long)b.Width * b.Height && Math.Max(width, height) < Math.Max(b.Width, b.Height));
            if (better)
            {
                best = (width, height, positions);
            }
        }

        return best ?? throw new InvalidOperationException(
            $"the sprites need more than a {maxSize}x{maxSize} atlas at this scale; use a smaller scale");
    }

    private static int PackInto(int width, IReadOnlyList<(int Width, int Height)> sizes, int[] order, (int X, int Y)[] positions)
    {
        // The skyline: segments (x, y of the surface, width), left to right, covering [0, width).
        var skyline = new List<(int X, int Y, int W)> { (0, 0, width) };
        var top = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
            for (var s = 0; s < skyline.Count; s++)
            {
                var x = skyline[s].X;
                if (x + w > width)
                {
                    break;
                }

                // The rectangle rests on the highest segment it spans.
                int y = 0, covered = 0;
                for (var k = s; covered < w; k++)
                {
                    y = Math.Max(y, skyline[k].Y);
                    covered += skyline[k].W;
                }

                if (y < bestY || (y == bestY && x < bestX))
                {
                    bestIndex = s;
                    bestX = x;
                    bestY = y;
                }
            }

            positions[i] = (bestX, bestY);
            top = Math.Max(top, bestY + h);
            Raise(skyline, bestIndex, bestX, bestY + h, w);
        }

        return top;
    }

    // Replaces the skyline under [x, x + w) with one segment at height y.
    private static void Raise(List<(int X, int Y, int W)> skyline, int first, int x, int y, int w)
    {
        var end = x + w;
        var k = first;
        while (k < skyline.Count && skyline[k].X < end)
        {
            var seg = skyline[k];
            var segEnd = seg.X + seg.W;
            if (segEnd <= end)
            {
                skyline.RemoveAt(k);
            }
            else
            {
                skyline[k] = (end, seg.Y, segEnd - end);
                break;
            }
        }

        skyline.Insert(first, (x, y, w));

        // Merge neighbours at the same height so the search stays short.
        for (var m = skyline.Count - 1; m > 0; m--)
        {
            if (skyline[m].Y == skyline[m - 1].Y)
            {
                skyline[m - 1] = (skyline[m - 1].X, skyline[m - 1].Y, skyline[m - 1].W + skyline[m].W);
                skyline.RemoveAt(m);
            }
        }
    }

    internal static int NextPowerOfTwo(int value)
    {
        var p = 1;
        while (p < value)
        {
            p *= 2;
        }

        return p;
    }
}
