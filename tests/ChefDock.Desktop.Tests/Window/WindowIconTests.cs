/*
 * Checks that a picture is padded to a square as large as its longer side, by comparing the alpha
 * of each pixel.
 */
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class WindowIconTests
{
    [Theory]
    [InlineData(2, 4, 4, 1, 0)] // tall: centred across
    [InlineData(6, 2, 6, 0, 2)] // wide: centred down
    [InlineData(3, 3, 3, 0, 0)]
    public void The_picture_is_centred_on_a_transparent_square(int width, int height, int side, int left, int top)
    {
        var picture = new RgbaImage(width, height);
        // The picture is made fully opaque, so alpha alone tells it from the padding. A 2 × 4
        // picture fills columns 1 and 2 of 4.
        Array.Fill(picture.Pixels, (byte)255);

        var icon = WindowIcon.Square(picture);

        Assert.Equal((side, side), (icon.Width, icon.Height));
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var inside = x >= left && x < left + width && y >= top && y < top + height;
                Assert.True(icon.AlphaAt(x, y) == (inside ? 255 : 0), $"pixel ({x}, {y})");
            }
        }
    }
}
