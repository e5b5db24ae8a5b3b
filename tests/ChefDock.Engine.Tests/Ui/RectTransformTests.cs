/*
 * Checks how RectTransform turns anchors, pivot, anchored position and size into rectangles on the
 * canvas and on the screen, and how it stays in step with the plain Transform. Canvas rectangles
 * have their origin at the bottom left and use canvas units; screen rectangles start at the top
 * left and use pixels. Writes go both ways: setting the anchored position moves the transform, and
 * moving the transform changes the anchored position. The last test places a canvas in the world,
 * where a camera decides the pixels.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Ui;
using static ChefDock.Engine.Tests.Ui.UiFixture;

namespace ChefDock.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// The size delta is added to the distance between the anchors: with full stretch, -40 gives
    /// 1080 - 40 = 1040. The anchored position runs from the anchor to the pivot with y up. In the
    /// last row the pivot is the bottom-left corner, at x 540 + 100 = 640 and 960 + 200 = 1160 from
    /// the bottom, so the top edge is at 1920 - 1160 - 50 = 710.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rect on a 1080 × 1920 screen (top-left origin).
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 200f, 50f, 10f, 20f, 200f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 100f, 970f, 1810f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -30f, 0f, 120f, 0f, 30f, 1080f, 120f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 200f, 50f, 50f, 640f, 710f, 50f, 50f)]
    public void Anchors_pivot_and_offsets_place_the_element_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var image = canvas.AddImage("e", new Vector2(posX, posY), new Vector2(sizeX, sizeY), r =>
        {
            r.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
            r.Pivot = new Vector2(pivotX, pivotY);
        });
        var rt = image.RectTransform!;

        Near(new Rect(x, y, w, h), rt.GetScreenRect());
        // The same rectangle with y measured from the bottom. In the second row that is 1920 - 20
        // - 50 = 1850.
        Near(new Rect(x, 1920f - y - h, w, h), rt.GetCanvasRect());
        Assert.Equal(new Vector2(posX, posY), rt.AnchoredPosition);
    }

    [Fact]
    public void A_scaled_canvas_lays_out_in_reference_units_and_draws_in_pixels()
    {
        var scene = NewScene(540, 960);
        // Matching the width gives a factor of 540 / 1080 = 0.5, so the canvas stays 1080 × 1920
        // units while each unit covers half a pixel.
        var canvas = scene.AddCanvas(match: 0f);
        var panel = canvas.AddImage("panel", new Vector2(10, -20), new Vector2(400, 300), r =>
        {
            r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            r.Pivot = new Vector2(0, 1);
        });
        // Stretched over the panel and 20 units smaller on each axis, which leaves a margin of 10
        // units, or 5 pixels, on each side.
        var child = panel.AddImage("child", Vector2.Zero, new Vector2(-20, -20), r => r.SetAnchors(Vector2.Zero, Vector2.One));

        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        Near(new Rect(5, 10, 200, 150), panel.RectTransform!.GetScreenRect());
        Near(new Rect(10, 1600, 400, 300), panel.RectTransform.GetCanvasRect());
        Assert.Equal(new Vector2(380, 280), child.RectTransform!.Size);
        Near(new Rect(10, 15, 190, 140), child.RectTransform.GetScreenRect());
        Assert.True(child.RectTransform.ContainsScreenPoint(new Vector2(100, 100)));
        // The point lies in the panel, which starts at x 5, but left of the child, which starts at
        // x 10.
        Assert.False(child.RectTransform.ContainsScreenPoint(new Vector2(7, 100)));
    }

    [Fact]
    public void A_resize_keeps_the_anchored_position_and_moves_the_local_position()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas(match: 0f);
        var badge = canvas.AddImage("badge", new Vector2(10, -20), new Vector2(200, 50), r =>
        {
            r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            r.Pivot = new Vector2(0, 1);
        });
        // Local positions are measured from the canvas centre: the top edge is at 960, and 20
        // below it is 940.
        Assert.Equal(940f, badge.Transform.LocalPosition.Y);

        scene.Get<Screen>().SetSize(1080, 2340);
        scene.Step();

        // The top edge is now 2340 / 2 = 1170 above the centre, so the same offset of -20 gives
        // 1150.
        Assert.Equal(1150f, badge.Transform.LocalPosition.Y);
        Near(new Rect(10, 20, 200, 50), badge.RectTransform!.GetScreenRect());
        Assert.Equal(new Vector2(10, -20), badge.RectTransform.AnchoredPosition);

        // A move written right after a resize, before any layout read, is measured against the
        // anchors it was computed from, so the stale y does not shift the badge.
        scene.Get<Screen>().SetSize(1080, 1920);
        badge.Transform.LocalPosition = badge.Transform.LocalPosition with { X = -1500 };
        // The left anchor is at local x -540, so -1500 becomes -960. The y still read 1150, and
        // against the old anchor at 1170 that stays -20; against the new one at 960 it would have
        // jumped to 190.
        Assert.Equal(new Vector2(-960, -20), badge.RectTransform.AnchoredPosition);
        Assert.Equal(940f, badge.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_becomes_its_anchored_position()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var button = canvas.AddImage("button", new Vector2(0, -100), new Vector2(300, 100), r =>
        {
            r.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            r.Pivot = new Vector2(0.5f, 1);
        });

        // What a local-move tween does: off screen to the left.
        var local = button.Transform.LocalPosition;
        button.Transform.LocalPosition = local with { X = -1500 };

        // The anchor is on the vertical centre line, where local x is 0, so local and anchored x
        // are equal here.
        Assert.Equal(new Vector2(-1500, -100), button.RectTransform!.AnchoredPosition);
        Near(new Rect(540 - 1500 - 150, 100, 300, 100), button.RectTransform.GetScreenRect());

        // Placing by world position works in screen pixels.
        button.Transform.Position = new Vector3(540, 960, 0);
        Near(new Rect(390, 960, 300, 100), button.RectTransform.GetScreenRect());
        // World y counts up from the bottom of the screen. The top-centre pivot is at 960 and its
        // anchor at 1920, which gives -960, and x lands on the anchor.
        Assert.Equal(new Vector2(0, -960), button.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_reach_the_screen_corners()
    {
        var scene = NewScene();
        var canvas = scene.AddCanvas();
        var icon = canvas.AddImage("icon", Vector2.Zero, new Vector2(100, 50));
        icon.Transform.LocalScale = new Vector3(2, 2, 1);

        // Scaling works around the centred pivot: 100 × 50 grows to 200 × 100 and stays centred on
        // (540, 960).
        Near(new Rect(440, 910, 200, 100), icon.RectTransform!.GetScreenRect());

        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalRotationZ = 90f;
        Span<Vector2> corners = stackalloc Vector2[4];
        icon.RectTransform.GetScreenCorners(corners);
        // A quarter turn swaps width and height in the enclosing rectangle.
        Near(new Rect(515, 910, 50, 100), icon.RectTransform.GetScreenRect());

        // Counter-clockwise on screen: the bottom-left corner swings to the lower right.
        Assert.Equal(565f, corners[0].X, 0.01f);
        // Corner 0 starts at (-50, -25) from the centre and turns to (25, -50). With screen y
        // pointing down, that is (540 + 25, 960 + 50).
        Assert.Equal(1010f, corners[0].Y, 0.01f);
    }

    [Fact]
    public void A_world_space_canvas_is_placed_by_its_transform_and_seen_through_the_main_camera()
    {
        var scene = NewScene();
        var cam = scene.CreateObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var customer = scene.CreateObject("customer");
        customer.Transform.Position = new Vector3(1, 2, 0);
        var board = scene.CreateObject("orders", customer.Transform);
        // One canvas unit is 0.01 world units, so the 200 × 100 board covers 2 × 1 in the world.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        // A world-space canvas takes its size from its own RectTransform and not from the screen,
        // so the size has to be given here.
        board.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(200, 100));
        var canvas = board.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var icon = canvas.AddImage("icon", new Vector2(50, 0), new Vector2(100, 100));

        Assert.Equal(new Vector2(200, 100), canvas.Size);
        Span<Vector3> world = stackalloc Vector3[4];
        icon.RectTransform!.GetWorldCorners(world);
        // The icon's centre is 50 × 0.01 = 0.5 right of the customer at (1, 2), and it is one
        // world unit wide and high. Its bottom-left corner is therefore (1.5 - 0.5, 2 - 0.5).
        Assert.Equal(1f, world[0].X, 1e-4f);
        Assert.Equal(1.5f, world[0].Y, 1e-4f);

        // 192 pixels per world unit on a 1080 × 1920 screen at size 5.
        Near(new Rect(540 + 192, 960 - (2.5f * 192), 192, 192), icon.RectTransform.GetScreenRect(), 0.05f);
    }
}
