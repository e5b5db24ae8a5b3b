using System.Numerics;
using ChefDock.Desktop.Input;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Input;

public class PointerMapperTests
{
    [Theory]
    // window w, h; framebuffer w, h; point x, y; expected game x, y; inside
    [InlineData(540, 960, 540, 960, 270, 480, 270, 480, true)]
    [InlineData(540, 960, 1080, 1920, 270, 480, 540, 960, true)] // high-DPI: window coordinates are half the pixels
    [InlineData(300, 300, 300, 300, 65, 0, 0, 0, true)] // the game area's top-left corner beside a bar
    [InlineData(300, 300, 300, 300, 10, 150, -55, 150, false)] // on the left bar
    [InlineData(300, 300, 300, 300, 290, 150, 225, 150, false)] // on the right bar
    [InlineData(540, 1200, 540, 1200, 270, 100, 270, -20, false)] // on the top bar
    public void Window_points_map_to_game_area_pixels(int ww, int wh, int fw, int fh, float x, float y, float gx, float gy, bool inside)
    {
        var mapper = new PointerMapper(ww, wh, fw, fh, Letterbox.Fit(fw, fh));

        Assert.Equal(new Vector2(gx, gy), mapper.ToGame(new Vector2(x, y)));
        Assert.Equal(inside, mapper.IsInsideGame(new Vector2(x, y)));
        Assert.Equal(new Vector2(x, y), mapper.ToWindow(mapper.ToGame(new Vector2(x, y))));
    }

    [Fact]
    public void An_empty_window_maps_without_dividing_by_zero()
    {
        var mapper = new PointerMapper(0, 0, 0, 0, Letterbox.Fit(0, 0));

        var p = mapper.ToGame(new Vector2(10, 10));

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.False(mapper.IsInsideGame(new Vector2(0, 0)));
    }
}
