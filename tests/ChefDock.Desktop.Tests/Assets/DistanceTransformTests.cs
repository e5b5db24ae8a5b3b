/*
 * Checks DistanceTransform against a slow search that tries every marked cell for every position,
 * on seeded random grids that include a one-cell-wide one.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class DistanceTransformTests
{
    [Theory]
    [InlineData(1, 13, 9)]
    [InlineData(2, 20, 20)]
    [InlineData(3, 1, 17)]
    public void Matches_a_brute_force_nearest_distance(int seed, int width, int height)
    {
        var random = new Random(seed);
        var inside = Enumerable.Range(0, width * height).Select(_ => random.NextDouble() < 0.08).ToArray();
        // At least one cell must be marked, or the search below would have no nearest cell and
        // best would stay at double.MaxValue.
        inside[random.Next(inside.Length)] = true;
        var squared = DistanceTransform.SquaredDistanceTo(inside, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var best = double.MaxValue;
                for (var i = 0; i < inside.Length; i++)
                {
                    if (inside[i])
                    {
                        // Turns the flat index back into column and row: at width 13, index 15 is
                        // column 2, row 1.
                        double dx = (i % width) - x, dy = (i / width) - y;
                        best = Math.Min(best, (dx * dx) + (dy * dy));
                    }
                }

                Assert.Equal(best, squared[(y * width) + x], 3);
            }
        }
    }
}
