/*
 * Checks the two steps that keep foreign colour away from sprite edges: bleeding colour into
 * transparent pixels, and repeating a picture's border in its atlas padding.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class PixelEdgesTests
{
    [Fact]
    public void Transparent_neighbours_of_a_visible_pixel_take_its_colour_but_stay_transparent()
    {
        var image = new RgbaImage(5, 5);
        SpriteOutlinerTests.Set(image, 2, 2, 200, 40, 10, 255);
        PixelEdges.BleedColourIntoTransparent(image, passes: 1);
        // A diagonal neighbour is filled too, so one pass covers all eight surrounding pixels.
        Assert.Equal([200, 40, 10, 0], SpriteOutlinerTests.Get(image, 1, 1));
        Assert.Equal([200, 40, 10, 0], SpriteOutlinerTests.Get(image, 3, 2));
        Assert.Equal([0, 0, 0, 0], SpriteOutlinerTests.Get(image, 0, 0)); // two away: beyond one pass
        Assert.Equal([200, 40, 10, 255], SpriteOutlinerTests.Get(image, 2, 2));
    }

    [Fact]
    public void Blit_copies_the_picture_and_extrudes_its_edges_into_the_padding()
    {
        var image = new RgbaImage(2, 2, [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4]);
        var atlas = new byte[6 * 6 * 4];
        // The 2x2 picture at (2, 2) with padding 2 touches every pixel of the 6x6 atlas.
        PixelEdges.BlitExtruded(image, atlas, 6, 2, 2, padding: 2);
        // Reading the first channel is enough, because the four bytes of each source pixel are
        // equal.
        byte At(int x, int y) => atlas[((y * 6) + x) * 4];
        Assert.Equal(new byte[] { 1, 1, 1, 2, 2, 2 }, Enumerable.Range(0, 6).Select(x => At(x, 0)));
        Assert.Equal(new byte[] { 1, 1, 1, 2, 2, 2 }, Enumerable.Range(0, 6).Select(x => At(x, 2)));
        Assert.Equal(new byte[] { 3, 3, 3, 4, 4, 4 }, Enumerable.Range(0, 6).Select(x => At(x, 5)));
    }
}
