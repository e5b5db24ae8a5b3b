/*
 * Checks that the game area is the largest centred 9:16 rectangle in a window, first with worked
 * sizes, then with empty ones, then over a grid of sizes.
 */
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16, no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)] // too wide: bars left and right
    [InlineData(300, 300, 65, 0, 169, 300)]
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(1, 5000, 0, 2499, 1, 2)]
    [InlineData(5000, 1, 2499, 0, 1, 1)]
    public void Fits_the_largest_centred_portrait_area(int w, int h, int x, int y, int gw, int gh)
    {
        // For 300 × 300 the width is 300 × 9 / 16 = 168.75, rounded to 169, and the left bar is
        // 131 / 2 = 65, rounded down.
        Assert.Equal(new PixelRect(x, y, gw, gh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, -5)]
    public void An_empty_window_has_an_empty_game_area(int w, int h)
    {
        Assert.True(Letterbox.Fit(w, h).IsEmpty);
    }

    [Fact]
    public void Every_size_keeps_nine_by_sixteen_inside_the_window()
    {
        for (var w = 1; w <= 400; w += 7)
        {
            for (var h = 1; h <= 700; h += 11)
            {
                var r = Letterbox.Fit(w, h);
                Assert.InRange(r.X, 0, w);
                Assert.InRange(r.Y, 0, h);
                Assert.True(r.Right <= w && r.Bottom <= h, $"{w}x{h} -> {r}");
                // One side fills the window; the other is 9:16 of it to within rounding.
                Assert.True(r.Width == w || r.Height == h, $"{w}x{h} -> {r}");
                // Whole pixels rarely hit 9:16 exactly. One pixel of width shifts this difference
                // by 16 and one of height by 9; 169 × 300 gives 2704 - 2700 = 4.
                Assert.InRange(r.Width * 16 - (r.Height * 9), -16, 16);
            }
        }
    }
}
