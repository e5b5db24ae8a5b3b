using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class SpriteOutlinerTests
{
    [Fact]
    public void Grows_a_round_rim_of_the_set_width_around_the_shape_and_no_further()
    {
        // An opaque 4x4 block in the middle of a 40x40 canvas, scale 2: the rim reaches 7 px out.
        var plain = new RgbaImage(40, 40);
        for (var y = 18; y < 22; y++)
        {
            for (var x = 18; x < 22; x++)
            {
                Set(plain, x, y, 10, 20, 30, 255);
            }
        }

        var outlined = SpriteOutliner.Outline(plain, 2f);
        var radius = SpriteOutliner.OutlineWidthUnits * 2;
        Assert.Equal([10, 20, 30, 255], Get(outlined, 19, 19));
        Assert.Equal(255, Get(outlined, 21 + (int)radius - 1, 20)[3]); // within the rim, straight out
        Assert.Equal(0, Get(outlined, 21 + (int)radius + 2, 20)[3]); // past it
        Assert.Equal(0, Get(outlined, 21 + 6, 21 + 6)[3]); // diagonally 8.5 px away: round, not square
        Assert.Equal(0, Get(outlined, 0, 0)[3]);
        // The rim is a warm gold, lighter next to the shape than at its outer edge.
        var inner = Get(outlined, 22, 20);
        var outer = Get(outlined, 21 + (int)radius - 1, 20);
        Assert.True(inner[0] > 200 && inner[1] > 150 && inner[2] < inner[1], $"rim colour {string.Join(",", inner)}");
        Assert.True(inner[1] + inner[2] > outer[1] + outer[2]);
    }

    [Fact]
    public void Leaves_an_empty_picture_empty()
    {
        var outlined = SpriteOutliner.Outline(new RgbaImage(8, 8), 1f);
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(0, outlined.Pixels[(i * 4) + 3]));
    }

    internal static void Set(RgbaImage image, int x, int y, byte r, byte g, byte b, byte a)
    {
        var o = ((y * image.Width) + x) * 4;
        (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2], image.Pixels[o + 3]) = (r, g, b, a);
    }

    internal static byte[] Get(RgbaImage image, int x, int y) => image.Pixels.AsSpan(((y * image.Width) + x) * 4, 4).ToArray();
}
