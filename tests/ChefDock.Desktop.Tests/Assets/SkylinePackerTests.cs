/*
 * Checks SkylinePacker by its guarantees and not by exact positions: power-of-two sides, every
 * rectangle inside, no two overlapping, and limited waste. Sets supplies the shapes, and a last
 * test covers input too large for the biggest texture.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class SkylinePackerTests
{
    /// <summary>
    /// Each array is a flat run of width, height pairs. The mixed set is computed and so the same
    /// on every run: i = 1 gives 42 by 58.
    /// </summary>
    public static TheoryData<string, int[]> Sets() => new()
    {
        { "one", [10, 10] },
        { "same squares", Enumerable.Repeat(new[] { 64, 64 }, 40).SelectMany(x => x).ToArray() },
        { "one wide and many small", new[] { 600, 40 }.Concat(Enumerable.Repeat(new[] { 20, 30 }, 60).SelectMany(x => x)).ToArray() },
        { "mixed", Enumerable.Range(1, 70).SelectMany(i => new[] { 5 + (i * 37 % 90), 5 + (i * 53 % 70) }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Packs_every_rectangle_inside_a_power_of_two_texture_without_overlap(string caseName, int[] flat)
    {
        var sizes = Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[(2 * i) + 1])).ToArray();
        var (width, height, positions) = SkylinePacker.Pack(sizes, 4096);
        // Clearing the lowest set bit leaves zero only for a power of two: 256 & 255 is 0, but 384
        // & 383 is 256.
        Assert.True((width & (width - 1)) == 0 && (height & (height - 1)) == 0, caseName);
        var rects = sizes.Select((s, i) => new AtlasRegion(positions[i].X, positions[i].Y, s.Item1, s.Item2, 0, 0)).ToArray();
        foreach (var r in rects)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, caseName);
        }

        for (var i = 0; i < rects.Length; i++)
        {
            // Starting after i tests each pair once and never a rectangle against itself.
            for (var j = i + 1; j < rects.Length; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{caseName}: {i} overlaps {j}");
            }
        }

        // Not wasteful: the chosen texture is under three times the area it must hold.
        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        // The single 10x10 case is tight: 16x16 is 256, under the limit of 300, while 16x32 would
        // fail.
        Assert.True((long)width * height < area * 3, $"{caseName}: {width}x{height} for {area} px");
    }

    [Fact]
    public void Refuses_what_cannot_fit_in_the_largest_texture()
    {
        // One such square fits in 4096, but two need 6000 along one side, so it is the pair that
        // must be refused.
        var sizes = Enumerable.Repeat((3000, 3000), 2).ToArray();
        var error = Assert.Throws<InvalidOperationException>(() => SkylinePacker.Pack(sizes, 4096));
        Assert.Contains("smaller scale", error.Message, StringComparison.Ordinal);
    }
}
