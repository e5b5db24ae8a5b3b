/*
 * Builds the small scenes the interface tests share and compares rectangles with a tolerance.
 * Tests call NewScene first, then AddCanvas on the scene, then AddImage on the canvas or on
 * another image to nest it. AddEventSystem is needed only by tests that use pointer input or hit
 * tests.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Ui;

namespace ChefDock.Engine.Tests.Ui;

/// <summary>Small interface scenes: a sized screen, canvases and images laid out by anchors.</summary>
internal static class UiFixture
{
    public static Scene NewScene(int width = 1080, int height = 1920)
    {
        var scene = TestScenes.NewScene();
        scene.Get<Screen>().SetSize(width, height);
        return scene;
    }

    /// <summary>A screen-space canvas, scaled against 1080 × 1920 when <paramref name="match"/> is given.</summary>
    public static Canvas AddCanvas(this Scene scene, string name = "canvas", int sortOrder = 0, float? match = null)
    {
        var go = scene.CreateObject(name);
        // Without a match value no scaler is added, and one canvas unit is one pixel.
        if (match is { } m)
        {
            go.AddComponent<CanvasScaler>(s => (s.ReferenceResolution, s.MatchWidthOrHeight) = (new Vector2(1080, 1920), m));
        }

        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An image under <paramref name="parent"/>, centred on its parent unless <paramref name="layout"/> says otherwise.</summary>
    public static Image AddImage(this Component parent, string name, Vector2 anchoredPosition, Vector2 size, Action<RectTransform>? layout = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        // The order matters: the layout callback may replace the size, and it sets anchors and
        // pivot before the position is written. A position set inside the callback is overwritten
        // by the anchoredPosition argument.
        go.AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = size;
            layout?.Invoke(r);
            r.AnchoredPosition = anchoredPosition;
        });
        return go.AddComponent<Image>();
    }

    public static EventSystem AddEventSystem(this Scene scene) => scene.CreateObject("events").AddComponent<EventSystem>();

    /// <summary>
    /// All four differences must be strictly below the tolerance, so a NaN in either rectangle
    /// fails too.
    /// </summary>
    public static void Near(Rect expected, Rect actual, float tolerance = 1e-2f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
}
