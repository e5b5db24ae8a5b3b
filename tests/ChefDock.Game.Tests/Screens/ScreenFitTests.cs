/*
 * Checks how the camera size and the canvas scaling react to the shape of the screen. Tests set
 * the size of the scene's Screen, add the component and read the camera or scaler. The camera is
 * fitted as soon as its adjuster is added and again on later frames, while the canvas test runs a
 * frame first.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Layout;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Screens;

/// <summary>
/// xUnit runs test classes of the same collection one after another, so this class does not overlap
/// with others in "Scene".
/// </summary>
[Collection("Scene")]
public sealed class ScreenFitTests
{
    private readonly EngineScene _scene = LayoutScene.New();
    private readonly CapturingLogSink _log = new();

    private Screen Screen => _scene.Get<Screen>();

    [Theory]
    [InlineData(1080, 2340, 5f, 0f, 6.09375f)] // 9:19.5 phone: 5 × 0.5625 / 0.4615
    [InlineData(1080, 1920, 5f, 6.5f, 5f)] // the target aspect itself
    [InlineData(1536, 2048, 10f, 6.5f, 6.8333335f)] // 3:4 tablet: 10 × 0.75 / 0.5625 − 6.5
    [InlineData(1200, 1920, 10f, 0f, 11.111111f)] // wider, no offset
    [InlineData(1200, 2000, 5f, 6.5f, 5f)] // 5 × 1.0667 − 6.5 would be negative: the base size stays
    public void The_camera_is_zoomed_for_the_screen_aspect(int width, int height, float baseSize, float tabOffset, float expected)
    {
        Screen.SetSize(width, height);

        var camera = Camera(baseSize, tabOffset);

        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_camera_refits_only_when_the_aspect_moves_by_more_than_a_hundredth()
    {
        var camera = Camera(5f, 6.5f);
        _scene.Step();
        Assert.Equal(5f, camera.OrthographicSize);

        // On this narrower screen the size is 5 × 0.5625 / 0.4615 = 6.094. The tablet offset of
        // 6.5 is set but not subtracted, so it plays no part here.
        Screen.SetSize(1080, 2340);
        _scene.Step();
        Assert.Equal(6.09375f, camera.OrthographicSize, 3);

        // A refit would give about 6.04, which differs enough from 6.094 for the check to notice.
        Screen.SetSize(1090, 2340); // 0.4658, less than 0.01 away
        _scene.Step();
        Assert.Equal(6.09375f, camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_orthographic_camera_the_fit_warns(bool hasCamera)
    {
        // The sink has to be in place before the adjuster is added, because the warning is logged
        // at that point and no frame is run. Exactly one warning is expected, both for a missing
        // camera and for a perspective one.
        using var scope = new LogSinkScope(_log);
        var go = _scene.CreateObject("camera");
        if (hasCamera)
        {
            go.AddComponent<Camera>(c => c.Orthographic = false);
        }

        go.AddComponent<CameraAspectAdjuster>();

        Assert.Equal(["This script requires an orthographic camera."], _log.Messages(LogLevel.Warning));
    }

    // Height over width rounded to two decimals: 1.78 for 16:9 itself is above 1.7777778.
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1125, 1999, 0f)] // 1.7769, a little wider than 16:9, rounds up to 1.78
    [InlineData(1125, 1996, 1f)] // 1.7742 rounds down to 1.77
    [InlineData(1920, 1080, 1f)]
    public void The_canvas_matches_width_on_screens_taller_than_sixteen_by_nine(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        var go = _scene.CreateObject("canvas");
        // Starts at 0.5, so that either result, 0 for width or 1 for height, has to be written by
        // the component.
        var scaler = go.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 0.5f);
        go.AddComponent<CanvasPixelScaler>();

        _scene.Step();

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    private Camera Camera(float baseSize, float tabOffset)
    {
        var go = _scene.CreateObject("camera");
        // The camera is added before the adjuster, which looks for it when it is added. Base size
        // and offset are set in the callback so that this first fit already uses them.
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CameraAspectAdjuster>(a =>
        {
            a.BaseOrthoSize = baseSize;
            a.TabletOffset = tabOffset;
        });
        return camera;
    }
}
