/*
 * Checks the geometry and colour an Image hands to drawing: fill area, aspect-preserving
 * rectangle, slice borders and the alpha inherited from canvas groups, plus the order in which
 * graphics and canvases are collected. Most tests set properties on one image and read the result
 * straight back, with no scene step, so these values must be worked out from the current
 * properties. The fill and aspect cases start from NewImage, while the group and order tests build
 * small trees.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using static ChefDock.Engine.Tests.Ui.UiFixture;

namespace ChefDock.Engine.Tests.Ui;

public class ImageTests
{
    /// <summary>
    /// The pivot is set through the layout callback, and a null one means the centre. The image
    /// sits at the canvas centre, so its own rectangle is measured from the pivot.
    /// </summary>
    private static Image NewImage(Vector2 size, Vector2? pivot = null)
    {
        var scene = NewScene();
        return scene.AddCanvas().AddImage("bar", Vector2.Zero, size, r => r.Pivot = pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The rectangle is in shares of the image, with y counted from the bottom: a top fill of 0.6
    /// starts at 1 - 0.6 = 0.4. An origin that does not belong to the method's axis, such as Top on
    /// a horizontal fill, acts like Left. Amounts are held to 0 to 1, so 1.7 fills all and -2 gives
    /// zero width.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Top, 0.5f, 0f, 0f, 0.5f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f, 0f, 0.4f, 1f, 0.6f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -2f, 0f, 0f, 0f, 1f)]
    public void A_linear_fill_shows_the_share_from_its_origin_edge(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = NewImage(new Vector2(200, 20));
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, method, origin, amount);

        Near(new Rect(x, y, w, h), image.GetFillRect(), 1e-5f);
        // Tells the caller to use the fill rectangle instead of a sweep.
        Assert.False(image.GetRadialFill(out _, out _));
    }

    /// <summary>
    /// Angles are in degrees and run counter-clockwise from the right, so top is 90, left 180 and
    /// bottom 270. The sweep is the amount times 360, negative when clockwise: 0.25 gives -90.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 90f, -90f)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 270f, 180f)]
    [InlineData(FillOrigin.Left, true, 1f, 180f, -360f)]
    public void A_radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        var image = NewImage(new Vector2(100, 100));
        (image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) = (ImageType.Filled, FillMethod.Radial360, origin, clockwise, amount);

        Assert.True(image.GetRadialFill(out var s, out var w));
        Assert.Equal(start, s);
        Assert.Equal(sweep, w, 1e-3f);
        // A radial fill does not cut the rectangle; the sweep alone limits what is shown.
        Assert.Equal(new Rect(0, 0, 1, 1), image.GetFillRect());
    }

    /// <summary>
    /// A 2:1 sprite in a 200 × 200 box becomes 200 × 100, and the pivot shares out the 100 units
    /// left over. With pivot y 0.5 the box starts at -100 and the sprite half the spare height
    /// above it, at -50. With pivot x 1 and a 1:4 sprite, the box starts at -200 and all 150 spare
    /// units go to the left, giving -50.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f, 0.5f, -100f, -50f, 200f, 100f)]
    [InlineData(2f, 1f, 0.5f, 0f, -100f, 0f, 200f, 100f)]
    [InlineData(1f, 4f, 0.5f, 0.5f, -25f, -100f, 50f, 200f)]
    [InlineData(1f, 4f, 1f, 0.5f, -50f, -100f, 50f, 200f)]
    public void Preserving_aspect_fits_the_sprite_inside_and_places_it_by_the_pivot(float spriteW, float spriteH, float pivotX, float pivotY, float x, float y, float w, float h)
    {
        var image = NewImage(new Vector2(200, 200), new Vector2(pivotX, pivotY));
        image.Sprite = new Sprite("victory", new Vector2(spriteW, spriteH));
        image.PreserveAspect = true;

        Near(new Rect(x, y, w, h), image.GetDrawRect());

        image.PreserveAspect = false;
        Near(image.RectTransform!.Rect, image.GetDrawRect());
    }

    [Fact]
    public void Native_size_and_slice_borders_follow_the_sprite()
    {
        var image = NewImage(new Vector2(10, 10));
        image.Sprite = new Sprite("panel", new Vector2(3, 2), border: new Vector4(0.1f, 0.2f, 0.1f, 0.2f));

        image.SetNativeSize();
        // One sprite unit becomes 100 canvas units, so 3 × 2 gives 300 × 200.
        Assert.Equal(new Vector2(300, 200), image.RectTransform!.SizeDelta);
        // The sprite has borders, but they count only once the image type is Sliced.
        Assert.Equal(Vector4.Zero, image.GetSliceBorders());

        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 2f;
        var borders = image.GetSliceBorders();
        Assert.Equal(20f, borders.X, 1e-3f);
        Assert.Equal(40f, borders.Y, 1e-3f);
    }

    [Fact]
    public void Canvas_groups_multiply_their_alpha_down_the_tree_until_one_ignores_its_parents()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var screen = canvas.AddImage("screen", Vector2.Zero, new Vector2(100, 100));
        var panel = screen.AddImage("panel", Vector2.Zero, new Vector2(100, 100));
        var icon = panel.AddImage("icon", Vector2.Zero, new Vector2(100, 100));
        var outer = screen.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        icon.Alpha = 0.8f;

        // The image's own alpha times both groups above it: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, icon.GetDrawColor().A, 1e-4f);

        icon.GameObject.AddComponent<CanvasGroup>(g => (g.IgnoreParentGroups, g.Alpha) = (true, 1f));
        // The group on the icon itself cuts off both groups above, leaving 0.8 × 1.
        Assert.Equal(0.8f, icon.GetDrawColor().A, 1e-4f);

        outer.Enabled = false;
        // A disabled group drops out of the product, so only the panel's own 0.5 is left.
        Assert.Equal(0.5f, panel.GetDrawColor().A, 1e-4f);
        outer.Alpha = 7f;
        // Alpha is held to at most 1 when it is set, even on a disabled group.
        Assert.Equal(1f, outer.Alpha);
    }

    [Fact]
    public void A_canvas_lists_its_live_graphics_back_to_front()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var panel = canvas.AddImage("panel", Vector2.Zero, new Vector2(100, 100));
        var icon = panel.AddImage("icon", Vector2.Zero, new Vector2(10, 10));
        var hidden = panel.AddImage("hidden", Vector2.Zero, new Vector2(10, 10));
        var label = scene.CreateObject("label", panel.Transform).AddComponent<Text>();
        var after = canvas.AddImage("after", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        var drawn = new List<Graphic>();

        canvas.CollectGraphics(drawn);

        // Parents come before their children and earlier siblings, with their whole subtree,
        // before later ones. The inactive image is left out.
        Assert.Equal<Graphic>([panel, icon, label, after], drawn);
        var canvases = new List<Canvas>();
        var top = scene.AddCanvas("top", sortOrder: 3);
        DrawOrder.CollectScreenCanvases(scene, canvases);
        // Canvases come in rising sort order, so the one drawn in front is last.
        Assert.Equal([canvas, top], canvases);
    }
}
