using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// The interface hit test. Hits are sorted front to back: screen-space canvases before
/// world-space ones, a higher canvas sort order first, and within one canvas the element drawn
/// later first (children over their parents, later siblings over earlier ones).
/// </summary>
public static class UiRaycaster
{
    private static readonly Comparison<UiHit> FrontFirst = static (a, b) =>
    {
        if (a.Canvas.IsScreenSpace != b.Canvas.IsScreenSpace)
        {
            return a.Canvas.IsScreenSpace ? -1 : 1;
        }

        if (a.Canvas.SortOrder != b.Canvas.SortOrder)
        {
            return b.Canvas.SortOrder.CompareTo(a.Canvas.SortOrder);
        }

        if (!ReferenceEquals(a.Canvas, b.Canvas))
        {
            return b.Canvas.CreationIndex.CompareTo(a.Canvas.CreationIndex);
        }

        var byTree = UiTree.CompareDrawOrder(b.Graphic.Transform, a.Graphic.Transform);
        return byTree != 0 ? byTree : b.Graphic.CreationIndex.CompareTo(a.Graphic.CreationIndex);
    };

    /// <summary>
    /// Every raycastable graphic under the screen point (pixels, top-left origin) into
    /// <paramref name="results"/>, cleared first, front first; returns the count. Graphics of
    /// inactive objects, graphics that are not raycast targets and graphics under a canvas group
    /// that lets hits through are skipped; world-space canvases are tested through the main camera.
    /// </summary>
    public static int RaycastAll(Scene scene, Vector2 screen, List<UiHit> results)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var graphics = scene.Get<UiRegistry>().Graphics;
        Camera? camera = null;
        var cameraLooked = false;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsRaycastable())
            {
                continue;
            }

            var canvas = g.Canvas;
            if (canvas is null || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (!canvas.IsScreenSpace && !cameraLooked)
            {
                camera = scene.Get<CameraRegistry>().Main;
                cameraLooked = true;
            }

            if (g.RectTransform!.ContainsScreenPoint(screen, camera))
            {
                results.Add(new UiHit(g, canvas));
            }
        }

        SortFrontFirst(results);
        return results.Count;
    }

    // A point is under a handful of graphics: sorted in place by insertion, which keeps equals in
    // the order they were found and never reaches the runtime's general sort, whose first use
    // (on the first point under two graphics) allocates its machinery mid-game.
    private static void SortFrontFirst(List<UiHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && FrontFirst(hits[j], hit) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }

    /// <summary>Whether any raycastable graphic lies under the screen point; no sorting, no allocation.</summary>
    public static bool AnyHit(Scene scene, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var graphics = scene.Get<UiRegistry>().Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.IsRaycastable())
            {
                continue;
            }

            var canvas = g.Canvas;
            if (canvas is null || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var camera = canvas.IsScreenSpace ? null : scene.Get<CameraRegistry>().Main;
            if (g.RectTransform!.ContainsScreenPoint(screen, camera))
            {
                return true;
            }
        }

        return false;
    }
}
