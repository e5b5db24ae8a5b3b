/*
 * Checks how a texture page picks an atlas or font for a size on screen, and that its texture
 * coordinates lead to the right pixels. The standard page holds "red" and "green" at scales 1 and
 * 2, so both the choice and the fallback to the finest can be seen.
 */
namespace ChefDock.Desktop.Tests.Rendering;

public class TexturePageTests
{
    [Theory]
    [InlineData(0.5f, 1f)] // drawn small: the coarse atlas
    [InlineData(1.1f, 1f)] // a little magnification is fine
    [InlineData(1.6f, 2f)] // much larger: the fine atlas
    [InlineData(8f, 2f)] // larger than any: the finest there is
    public void A_sprite_comes_from_the_atlas_nearest_its_size_on_screen(float pixelsPerUnit, float expectedScale)
    {
        var page = TestPages.Standard();

        Assert.True(page.TryGetSprite("red", pixelsPerUnit, out var region));
        Assert.Equal(expectedScale, region.Scale);
    }

    [Fact]
    public void Every_picture_lies_on_the_page_with_its_own_pixels()
    {
        var page = TestPages.Standard();
        var image = page.Flatten();

        foreach (var (name, rgb) in new[] { ("red", (255, 0, 0)), ("green", (0, 255, 0)) })
        {
            // The two sizes select the scale 1 and scale 2 atlases, so both copies of each picture
            // are looked up.
            foreach (var scale in new[] { 0.5f, 4f })
            {
                page.TryGetSprite(name, scale, out var region);
                var centre = region.Uv.At(0.5f, 0.5f);
                // Texture coordinates run from 0 to 1 over the page; the pixel's row times the
                // width plus its column, times 4 bytes, is its offset.
                var p = (((int)(centre.Y * page.Height) * page.Width) + (int)(centre.X * page.Width)) * 4;
                Assert.Equal(rgb, (image.Pixels[p], image.Pixels[p + 1], image.Pixels[p + 2]));
            }
        }

        var white = page.White.At(0.5f, 0.5f);
        var w = (((int)(white.Y * page.Height) * page.Width) + (int)(white.X * page.Width)) * 4;
        Assert.Equal((255, 255, 255, 255), (image.Pixels[w], image.Pixels[w + 1], image.Pixels[w + 2], image.Pixels[w + 3]));
        Assert.False(page.TryGetSprite("missing", 1f, out _));
    }

    [Theory]
    [InlineData(5f, 16)]
    [InlineData(20f, 16)]
    public void Text_takes_the_smallest_font_tall_enough(float pixelHeight, int bakeSize)
    {
        Assert.Equal(bakeSize, TestPages.Standard().FontFor(pixelHeight)!.BakeSize);
    }
}
