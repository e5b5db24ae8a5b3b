/*
 * Checks the pixel format along the way from SVG to PNG and back: straight alpha out of the
 * rasteriser, lossless bytes through AtlasPng, and InvalidDataException for input that cannot be
 * read.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class RasterAndPngTests
{
    [Fact]
    public void Rasterised_pixels_are_straight_alpha_not_premultiplied()
    {
        var image = SvgRasterizer.Rasterize(TestSvgs.Rect("#ff8000", "0.5", 8, 4), 1f).Image;
        // Takes pixel (4, 2), well inside the 8x4 rectangle, where no edge smoothing alters the
        // values.
        var pixel = image.Pixels.AsSpan(((2 * 8) + 4) * 4, 4).ToArray();
        // At half opacity, premultiplied red would be about 128 instead of 255.
        Assert.Equal(255, pixel[0]);
        Assert.InRange(pixel[1], 126, 130);
        Assert.Equal(0, pixel[2]);
        Assert.InRange(pixel[3], 126, 129);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    public void An_unreadable_svg_is_reported_with_its_name(string text)
    {
        var error = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(System.Text.Encoding.UTF8.GetBytes(text), 1f, "bad.svg"));
        Assert.StartsWith("bad.svg", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Png_round_trip_keeps_every_byte_including_colour_under_zero_alpha()
    {
        var random = new Random(7);
        var pixels = new byte[37 * 23 * 4];
        random.NextBytes(pixels);
        // Clears the alpha of every fourth pixel (bytes 3, 19, 35 and so on) but leaves its random
        // colour, which an encoder that blanks invisible pixels would lose.
        for (var i = 3; i < pixels.Length; i += 16)
        {
            pixels[i] = 0;
        }

        var back = AtlasPng.Decode(AtlasPng.Encode(37, 23, pixels));
        Assert.Equal((37, 23), (back.Width, back.Height));
        Assert.Equal(pixels, back.Pixels);
    }

    [Fact]
    public void Garbage_is_not_a_png()
    {
        Assert.Throws<InvalidDataException>(() => AtlasPng.Decode([1, 2, 3, 4, 5]));
    }
}
