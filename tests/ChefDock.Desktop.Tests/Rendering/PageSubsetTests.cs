using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Rendering;

/// <summary>
/// The window's first frame is drawn from a small page of only what it draws with; it must be
/// the very frame the whole page draws: the same quads, each sampling the same pixels.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class PageSubsetTests(FullAtlasFixture atlas) : IClassFixture<FullAtlasFixture>
{
    [Theory]
    [InlineData(true, 540, 960)]
    [InlineData(false, 540, 960)]
    [InlineData(true, 1280, 720)]
    public void The_first_frame_from_the_small_page_is_the_frame_of_the_whole_page(bool atHome, int width, int height)
    {
        var whole = TexturePage.Compose([atlas.Atlas, TestPages.Atlas(2f, ("red", 255, 0, 0))], [TestPages.MonoFont()]);
        using var game = new TestGame(1);
        var area = Letterbox.Fit(width, height);
        game.Game.Start(area.Width, area.Height, atHome);
        game.Step();

        var use = new PageUse();
        whole.Recording = use;
        var expected = Draw(whole, game, area, width, height);
        whole.Recording = null;
        var small = PageSubset.Of(whole, use);
        var actual = Draw(small, game, area, width, height);

        Assert.True(small.Width * small.Height <= whole.Width * whole.Height / 4, $"{small.Width}x{small.Height} is not much smaller than {whole.Width}x{whole.Height}");
        Assert.True(expected.Count > 20, $"only {expected.Count} quads: not the screen meant");
        Assert.Equal(expected.Count, actual.Count);
        var wholePixels = whole.Flatten();
        var smallPixels = small.Flatten();
        for (var i = 0; i < expected.Count; i++)
        {
            var (e, a) = (expected[i], actual[i]);
            Assert.Equal((e.P0, e.P1, e.P2, e.P3, e.C0, e.C2), (a.P0, a.P1, a.P2, a.P3, a.C0, a.C2));
            Assert.True(Texels(wholePixels, e).SequenceEqual(Texels(smallPixels, a)), $"quad {i} samples other pixels");
        }
    }

    private static List<Quad> Draw(TexturePage page, TestGame game, PixelRect area, int width, int height)
    {
        var quads = new QuadList();
        new SceneRenderer(page).Draw(game.Game.Scene, area, width, height, quads);
        return [.. quads.Quads];
    }

    // The pixels bilinear filtering reads for a quad: its texture rectangle and the texel around
    // it, past the page's edge the edge again (the page is sampled clamped).
    private static byte[] Texels(RgbaImage page, Quad q)
    {
        var us = new[] { q.T0.X, q.T1.X, q.T2.X, q.T3.X };
        var vs = new[] { q.T0.Y, q.T1.Y, q.T2.Y, q.T3.Y };
        // To a 64th of a texel: another page's size moves the coordinates by float rounding only.
        static float Texel(float uv, int size) => MathF.Round(uv * size * 64f) / 64f;
        var x0 = (int)MathF.Floor(Texel(us.Min(), page.Width) - 0.5f);
        var x1 = (int)MathF.Ceiling(Texel(us.Max(), page.Width) + 0.5f);
        var y0 = (int)MathF.Floor(Texel(vs.Min(), page.Height) - 0.5f);
        var y1 = (int)MathF.Ceiling(Texel(vs.Max(), page.Height) + 0.5f);
        var texels = new List<byte>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var at = ((Math.Clamp(y, 0, page.Height - 1) * page.Width) + Math.Clamp(x, 0, page.Width - 1)) * 4;
                texels.AddRange(page.Pixels.AsSpan(at, 4).ToArray());
            }
        }

        return [.. texels];
    }
}
