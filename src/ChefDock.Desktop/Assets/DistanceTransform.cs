/*
 * Turns a mask into squared distances by running one 1-D transform down each column, then along
 * each row of the column results. The passes combine because a squared distance is the sum of its
 * vertical and horizontal squares. The work buffers fit the longer side and are reused, so
 * Transform1D touches only the part that n allows.
 */
namespace ChefDock.Desktop.Assets;

/// <summary>Exact Euclidean distance transform (Felzenszwalb and Huttenlocher), in linear time.</summary>
internal static class DistanceTransform
{
    /// <summary>
    /// Being finite, it lets two unset samples subtract to 0 in Intersection instead of NaN. A mask
    /// with nothing set comes back filled with this value.
    /// </summary>
    private const float Infinity = 1e20f;

    /// <summary>For every pixel, the squared distance in pixels to the nearest pixel where <paramref name="inside"/> is set.</summary>
    public static float[] SquaredDistanceTo(bool[] inside, int width, int height)
    {
        var grid = new float[width * height];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = inside[i] ? 0f : Infinity;
        }

        var longest = Math.Max(width, height);
        var f = new float[longest];
        var d = new float[longest];
        var v = new int[longest];
        var z = new float[longest + 1];

        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                f[y] = grid[(y * width) + x];
            }

            Transform1D(f, height, d, v, z);
            for (var y = 0; y < height; y++)
            {
                grid[(y * width) + x] = d[y];
            }
        }

        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, f, 0, width);
            Transform1D(f, width, d, v, z);
            Array.Copy(d, 0, grid, y * width, width);
        }

        return grid;
    }

    // Lower envelope of the parabolas rooted at each sample.
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Infinity;
        z[1] = Infinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            // A parabola overtaken at or before its own start is hidden, so it is dropped.
            // Dividing by at least 2 keeps s above z[0], which stops k from going below 0.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Infinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }

    /// <summary>
    /// Where the parabola at q drops below the one at p; needs q &gt; p. Equal samples at 0 and 4
    /// meet at 16 / 8 = 2.
    /// </summary>
    private static float Intersection(float[] f, int q, int p) =>
        ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));
}
