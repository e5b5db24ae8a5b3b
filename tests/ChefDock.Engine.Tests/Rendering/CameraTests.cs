/*
 * Checks the orthographic camera's mapping between screen pixels and world units, the choice of
 * main camera, and the bookkeeping of Screen. NewCamera sizes the scene's Screen first and then
 * adds a camera, whose aspect and scale follow from that size. Screen y runs down from the top
 * left while world y runs up, so the conversions flip that axis. CameraRegistry tracks the live
 * cameras of a scene, and Screen counts its own changes in Version.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The screen belongs to the scene, not to the camera, so a second call with another size also
    /// changes what earlier cameras of that scene show.
    /// </summary>
    private static Camera NewCamera(Scene scene, int width, int height, Vector3 position, float size = 5f, string name = "camera")
    {
        scene.Get<Screen>().SetSize(width, height);
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        return go.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The orthographic size is half the visible height, so size 5 shows 10 units over 1920 pixels,
    /// or 192 pixels per unit. Pixel (270, 1440) is 270 left of and 480 below the centre, which
    /// gives -270 / 192 = -1.40625 and -480 / 192 = -2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2.8125f, 5f)]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 1920f, 2.8125f, -5f)]
    [InlineData(1080f, 0f, 2.8125f, 5f)]
    [InlineData(270f, 1440f, -1.40625f, -2.5f)]
    public void Screen_pixels_from_the_top_left_map_onto_the_visible_world(float sx, float sy, float wx, float wy)
    {
        var camera = NewCamera(TestScenes.NewScene(), 1080, 1920, new Vector3(0, 0, -10));

        // Screen z is the distance in front of the camera, so z 0 lands on the camera's own plane
        // at world z -10.
        Near(new Vector3(wx, wy, -10), camera.ScreenToWorld(new Vector3(sx, sy, 0)));
        Near(new Vector3(sx, sy, 0), camera.WorldToScreen(new Vector3(wx, wy, -10)), 1e-2f);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 5f)]
    [InlineData(1080, 2340, 3f, -2f, 6.09f)]
    [InlineData(2048, 1536, -7f, 1.5f, 2f)]
    [InlineData(540, 960, 100f, 100f, 0.5f)]
    public void Screen_to_world_and_back_is_the_identity(int width, int height, float camX, float camY, float size)
    {
        var camera = NewCamera(TestScenes.NewScene(), width, height, new Vector3(camX, camY, -10), size);
        // The last point has a depth of 10, so the round trip also has to carry z through and not
        // only x and y.
        Vector3[] points = [new(0, 0, 0), new(13, 700, 0), new(width, height, 0), new(width * 0.3f, height * 0.9f, 10)];

        foreach (var screen in points)
        {
            var world = camera.ScreenToWorld(screen);
            Near(screen, camera.WorldToScreen(world), 1e-2f);
        }

        // A world point at z 0 lies 10 in front of a camera at z -10.
        Assert.Equal(10f, camera.WorldToScreen(new Vector3(camX, camY, 0)).Z, 4);
    }

    [Fact]
    public void A_tall_phone_needs_a_larger_size_to_show_the_width_a_nine_by_sixteen_layout_shows()
    {
        var scene = TestScenes.NewScene();
        var camera = NewCamera(scene, 1080, 2340, new Vector3(0, 0, -10));

        // 9:19.5: the aspect is about 0.4615; keeping the 9:16 width at size 5 takes about 6.09.
        Assert.Equal(0.4615f, camera.Aspect, 0.0001f);
        // The visible width is 2 × size × aspect, so dividing the wanted half width, 5 × 0.5625,
        // by the aspect gives the size that keeps 5.625 units across. The extra pixels then show
        // more height, and the scale stays at 1080 / 5.625 = 192 pixels per unit.
        camera.OrthographicSize = 5f * 0.5625f / camera.Aspect;
        Assert.Equal(6.09f, camera.OrthographicSize, 0.005f);
        Assert.Equal(2f * 5f * 0.5625f, camera.ViewRect.Width, 3);
        Assert.Equal(2f * camera.OrthographicSize, camera.ViewRect.Height, 3);
        Assert.Equal(2340f / (2f * camera.OrthographicSize), camera.PixelsPerUnit, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_live_camera_marked_main_in_creation_order()
    {
        var scene = TestScenes.NewScene();
        Assert.Null(scene.Get<CameraRegistry>().Main);

        var overlay = NewCamera(scene, 1080, 1920, Vector3.Zero, name: "overlay");
        // The overlay is created first, so it would be the main camera by creation order if it
        // were still marked main.
        overlay.IsMain = false;
        var first = NewCamera(scene, 1080, 1920, Vector3.Zero, name: "first");
        var second = NewCamera(scene, 1080, 1920, Vector3.Zero, name: "second");
        Assert.Same(first, scene.Get<CameraRegistry>().Main);

        first.Enabled = false;
        Assert.Same(second, scene.Get<CameraRegistry>().Main);

        // Enabled again it takes its place back: creation order, not enable order.
        first.Enabled = true;
        Assert.Same(first, scene.Get<CameraRegistry>().Main);

        first.GameObject.SetActive(false);
        scene.DestroyImmediate(second.GameObject);
        Assert.Null(scene.Get<CameraRegistry>().Main);
        // Deactivating and destroying both take a camera off the list. The overlay stays on it,
        // since not being main only bars it from Main.
        Assert.Equal([overlay], scene.Get<CameraRegistry>().Cameras);
    }

    [Fact]
    public void Screen_changes_are_counted_and_the_safe_area_is_the_whole_view_until_set()
    {
        var screen = new Screen();
        screen.SetSize(1000, 2000);
        var version = screen.Version;
        Assert.Equal(new Rect(0, 0, 1000, 2000), screen.SafeArea);

        screen.SafeArea = new Rect(0, 100, 1000, 1800);
        // Assigning the width it already has must not count as a change: the safe area and this
        // assignment together raise Version by one.
        screen.Width = 1000;
        Assert.Equal(version + 1, screen.Version);
        Assert.Equal(0.5f, screen.Aspect);

        screen.SetSize(800, 1600);
        // A new size drops the custom safe area and returns to the whole view, so a caller with
        // insets must set them again after resizing.
        Assert.Equal(new Rect(0, 0, 800, 1600), screen.SafeArea);

        screen.Height = 0;
        // With a height of zero the aspect falls back to 1 instead of dividing by zero.
        Assert.Equal(1f, screen.Aspect);
    }
}
