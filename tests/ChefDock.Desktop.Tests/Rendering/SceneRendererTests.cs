/*
 * Checks the scene renderer by building a small scene, drawing it and reading back the corners,
 * colours and texture coordinates of the quads. Each test makes its own RenderScene, whose 200 ×
 * 400 screen puts the origin at pixel (100, 200), so the expected numbers can be worked out by
 * hand. Pixel y runs downwards: P0 is a rectangle's top left, P1 its bottom left, P2 its bottom
 * right and P3 its top right. The first quad of a frame is the camera's background, which is why
 * tests index from 1, skip quads or pick them out with PictureOf.
 */
using System.Numerics;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;

namespace ChefDock.Desktop.Tests.Rendering;

public class SceneRendererTests
{
    [Fact]
    public void Sprites_draw_back_to_front_by_sorting_order_where_the_camera_sees_them()
    {
        var r = new RenderScene();
        // The sprites are added in the opposite order to their sorting orders, so drawing them in
        // creation order would fail the test.
        r.Sprite("red", new Vector3(0, 0, 0), order: 2);
        r.Sprite("green", new Vector3(1, 2, 0), order: 1);

        var quads = r.Draw();

        // The camera's background first, then the lower sorting order.
        Assert.Equal(["white", "green", "red"], quads.Select(r.PictureOf));
        Assert.Equal(Rgba.From(r.Camera.BackgroundColor), quads[0].C0);
        // One world unit is 40 px; the world's origin is the screen's centre, y up.
        Assert.Equal(new Vector2(80, 180), quads[2].P0);
        Assert.Equal(new Vector2(120, 220), quads[2].P2);
        // Green's centre (1, 2) lands at pixel (100 + 40, 200 - 80) = (140, 120), and half of its
        // 40 px size up and left of that is (120, 100).
        Assert.Equal(new Vector2(120, 100), quads[1].P0);
    }

    [Fact]
    public void A_picture_missing_from_the_atlas_is_a_tinted_placeholder_reported_once()
    {
        var log = new CapturingLogSink();
        // The scope has to be open before the first draw, as that is when the missing picture is
        // met.
        using var scope = new LogSinkScope(log);
        var r = new RenderScene();
        r.Sprite("no_such_picture", Vector3.Zero, configure: s => s.Color = new Color(1, 1, 1, 1));

        var first = r.Draw();
        // The second frame meets the same missing picture again; the single log entry asserted
        // below shows that the report is not repeated per frame.
        r.Draw();

        Assert.Equal("white", r.PictureOf(first[1]));
        Assert.Equal(Rgba.From(SceneRenderer.PlaceholderColor), first[1].C0);
        Assert.Single(log.Entries, e => e.Message.Contains("no_such_picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Flipping_mirrors_the_picture_not_the_place()
    {
        var r = new RenderScene();
        var plain = r.Sprite("red", Vector3.Zero);
        var normal = r.Draw()[1];
        plain.FlipX = true;

        var flipped = r.Draw()[1];

        // The corners stay put while the left and right texture coordinates change places, so the
        // picture is mirrored within the same rectangle.
        Assert.Equal((normal.P0, normal.P2), (flipped.P0, flipped.P2));
        Assert.Equal((normal.T0.X, normal.T2.X), (flipped.T2.X, flipped.T0.X));
    }

    [Fact]
    public void Letterbox_bars_are_drawn_last_over_anything_that_spills_out()
    {
        var r = new RenderScene();
        // The sprite is 20 units wide while the camera's whole height is only 10 units, so on a
        // 300 × 300 framebuffer it reaches past the game area on both sides.
        r.Sprite("red", new Vector3(0, 0, 0), configure: s => s.Transform.LocalScale = new Vector3(20, 1, 1));
        var area = Letterbox.Fit(300, 300);

        var quads = r.Draw(area, 300, 300);

        var bars = quads.TakeLast(2).ToArray();
        // The game area is 169 px wide and starts at x = 65. The right bar therefore starts at 65
        // + 169 = 234 and is 66 px wide, one more than the left, because the 131 px left over
        // cannot be halved evenly.
        Assert.Equal((0f, 0f, 65f, 300f), (bars[0].P0.X, bars[0].P0.Y, bars[0].P2.X, bars[0].P2.Y));
        Assert.Equal((234f, 0f, 300f, 300f), (bars[1].P0.X, bars[1].P0.Y, bars[1].P2.X, bars[1].P2.Y));
        Assert.All(bars, b => Assert.Equal(Rgba.From(SceneRenderer.BarColor), b.C0));
    }

    [Fact]
    public void An_empty_window_draws_nothing_and_does_not_fail()
    {
        var r = new RenderScene();
        r.Sprite("red", Vector3.Zero);

        // Even the camera's background is left out when the area and the framebuffer have no size.
        Assert.Empty(r.Draw(Letterbox.Fit(0, 0), 0, 0));
    }

    [Fact]
    public void Interface_images_take_canvas_group_alpha_and_sit_in_the_game_area()
    {
        var r = new RenderScene();
        // The group sits on the canvas, the image's parent, so its alpha has to be carried down
        // and multiplied into the image's own.
        r.Canvas.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        r.Image("green", new Vector2(100, 50), i => i.Color = new Color(1, 1, 1, 0.8f));

        var quad = r.Draw(new PixelRect(30, 10, RenderScene.Width, RenderScene.Height), 260, 420).Single(q => r.PictureOf(q) == "green");

        // The area's offset (30, 10) moves the centre from (100, 200) to (130, 210); half of 100 ×
        // 50 off that gives (80, 185), and half added gives (180, 235).
        Assert.Equal(new Vector2(80, 185), quad.P0);
        Assert.Equal(new Vector2(180, 235), quad.P2);
        Assert.Equal(102, quad.C0.A); // 0.8 × 0.5 of 255
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 50f, 175f, 75f, 225f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 125f, 175f, 150f, 225f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 50f, 200f, 150f, 225f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 50f, 175f, 150f, 200f)]
    public void Filled_images_show_only_their_share(FillMethod method, FillOrigin origin, float amount, float x0, float y0, float x1, float y1)
    {
        var r = new RenderScene();
        r.Image("red", new Vector2(100, 50), i => (i.Type, i.FillMethod, i.FillOrigin, i.FillAmount) = (ImageType.Filled, method, origin, amount));

        // The full image covers x 50 to 150 and y 175 to 225. A quarter from the left ends at 50 +
        // 25 = 75, and half from the bottom starts at y = 200, since the bottom is the larger y.
        // Single also requires the filled part to be one quad.
        var quad = r.Draw().Single(q => r.PictureOf(q) == "red");

        Assert.Equal((x0, y0, x1, y1), (quad.P0.X, quad.P0.Y, quad.P2.X, quad.P2.Y));
    }

    [Theory]
    // A square swept from the middle of an edge: every eighth of a turn covers an eighth of it.
    [InlineData(0.125f, FillOrigin.Bottom, true)]
    [InlineData(0.25f, FillOrigin.Top, false)]
    [InlineData(0.625f, FillOrigin.Left, true)]
    [InlineData(1f, FillOrigin.Right, false)]
    public void A_radial_fill_covers_its_share_of_the_picture(float amount, FillOrigin origin, bool clockwise)
    {
        var r = new RenderScene();
        r.Image("red", new Vector2(80, 80), i => (i.Type, i.FillMethod, i.FillAmount, i.FillOrigin, i.FillClockwise) = (ImageType.Filled, FillMethod.Radial360, amount, origin, clockwise));

        var fan = r.Draw().Where(q => r.PictureOf(q) == "red").ToArray();
        // Each quad of the fan is measured as the triangle P0, P1, P2, and half the cross product
        // is its area. For an amount of 0.125 the sum must be 6400 × 0.125 = 800 square pixels,
        // whichever edge the sweep starts from.
        var area = fan.Sum(q => Math.Abs(Cross(q.P1 - q.P0, q.P2 - q.P0)) / 2f);

        Assert.InRange(area, (80 * 80 * amount) - 0.5f, (80 * 80 * amount) + 0.5f);
        Assert.All(fan, q => Assert.True(q.P2.X is >= 59.9f and <= 140.1f && q.P2.Y is >= 159.9f and <= 240.1f, $"{q.P2} outside the image"));
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        var r = new RenderScene();
        // The helper gives the image a 64 × 64 sprite with no border; the bordered one assigned
        // next replaces it before anything is drawn.
        var image = r.Image("panel", new Vector2(160, 120), i => (i.Type, i.PixelsPerUnitMultiplier) = (ImageType.Sliced, 1.25f));
        // A picture 0.64 units wide with borders a quarter of it, drawn 16 × 1.25 = 20 px wide.
        image.Sprite = new Sprite("panel", new Vector2(0.64f, 0.64f), border: new Vector4(0.16f));

        var pieces = r.Draw().Where(q => r.PictureOf(q) == "panel").ToArray();

        Assert.Equal(9, pieces.Length);
        var corner = pieces[0];
        Assert.Equal(new Vector2(20, 20), corner.P2 - corner.P0);
        // Piece 4 is the centre of the 3 × 3 grid. Taking a 20 px border off both sides of 160 ×
        // 120 leaves 120 × 80.
        var middle = pieces[4];
        Assert.Equal(new Vector2(120, 80), middle.P2 - middle.P0);
        // The corner shows the picture's corner: its texture spans a quarter of the picture's width.
        r.Page.TryGetSprite("panel", 1f, out var region);
        Assert.Equal((region.Uv.U1 - region.Uv.U0) * 0.25f, corner.T2.X - corner.T0.X, 4);
    }

    [Fact]
    public void A_corner_gradient_material_colours_each_corner()
    {
        var r = new RenderScene();
        var material = new Material("bg", GradientShaders.CornerGradient);
        material.SetColor("_TopLeftColor", new Color(1, 0, 0));
        material.SetColor("_TopRightColor", new Color(0, 1, 0));
        material.SetColor("_BottomLeftColor", new Color(0, 0, 1));
        material.SetColor("_BottomRightColor", new Color(1, 1, 1));
        r.Image(null, new Vector2(120, 60), i => i.Material = material);

        var grid = r.Draw().Skip(1).ToArray();

        // The gradient may be cut into any number of quads, so each outer corner is found by
        // position: the smallest x + y is the top left, the largest the bottom right, and the
        // differences of x and y give the other two.
        Assert.Equal(new Rgba(255, 0, 0, 255), grid.MinBy(q => q.P0.X + q.P0.Y).C0);
        Assert.Equal(new Rgba(0, 255, 0, 255), grid.MinBy(q => -q.P3.X + q.P3.Y).C3);
        Assert.Equal(new Rgba(0, 0, 255, 255), grid.MinBy(q => q.P1.X - q.P1.Y).C1);
        Assert.Equal(new Rgba(255, 255, 255, 255), grid.MaxBy(q => q.P2.X + q.P2.Y).C2);
    }

    [Fact]
    public void A_top_bottom_gradient_darkens_towards_the_edges_only()
    {
        var r = new RenderScene();
        var material = new Material("bands", GradientShaders.TopBottomGradient);
        material.SetColor("_TopColor", Color.Black);
        material.SetColor("_BottomColor", Color.Black);
        material.SetFloat("_TopGradientScale", 0.25f);
        material.SetFloat("_BottomGradientScale", 0.25f);
        material.SetFloat("_TopIntensity", 1f);
        material.SetFloat("_BottomIntensity", 0.5f);
        material.SetFloat("_GradientSoftness", 1f);
        r.Image(null, new Vector2(100, 200), i => i.Material = material);

        // The image spans y 100 to 300, and a scale of 0.25 makes each band 50 px high: 100 to 150
        // at the top and 250 to 300 at the bottom.
        var bands = r.Draw().Skip(2).ToArray();

        // Full strength at the top edge, half at the bottom, none in the middle half.
        Assert.Equal(255, bands.MinBy(q => q.P0.Y).C0.A);
        // Half intensity is 0.5 × 255 = 127.5, which rounds to 128.
        Assert.Equal(128, bands.MaxBy(q => q.P1.Y).C1.A);
        Assert.DoesNotContain(bands, q => q.P0.Y > 150 && q.P1.Y < 250);
    }

    [Fact]
    public void A_label_is_laid_out_centred_in_its_rectangle()
    {
        var r = new RenderScene();
        r.Scene.Build(() =>
        {
            var go = r.Scene.CreateObject("Label", r.Canvas.Transform);
            go.AddComponent<RectTransform>(t => (t.AnchorMin, t.AnchorMax, t.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(180, 100)));
            go.AddComponent<Text>(t => (t.Value, t.FontSize) = ("ab cd", 20f));
        });

        var glyphs = r.Draw().Skip(1).ToArray();

        // Four glyphs (the space has none), 10 px apart, the 50 px line centred on x = 100.
        Assert.Equal(4, glyphs.Length);
        Assert.Equal(75f, glyphs[0].P0.X);
        // The last glyph is the fifth character: 75 + 4 × 10 = 115. The space draws nothing but
        // still takes up its 10 px.
        Assert.Equal(115f, glyphs[3].P0.X);
        // A 20 px glyph centred on y = 200 starts at 190; the range allows 2 px either way.
        Assert.InRange(glyphs[0].P0.Y, 188f, 192f);
    }

    /// <summary>
    /// The result is twice the signed area of the triangle spanned by a and b. Its sign depends on
    /// the winding, so the caller takes the absolute value.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
