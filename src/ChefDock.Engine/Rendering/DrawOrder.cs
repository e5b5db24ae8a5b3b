using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// The order the renderer draws a scene in, back to front, built without allocating once the
/// caller's lists have grown. World first: visible renderers and world-space canvases by
/// sorting order, then farther (larger z, the camera looking down +z) before nearer, then
/// earlier created before later. Then the screen-space canvases by sort order.
/// </summary>
public static class DrawOrder
{
    private static readonly Comparison<Component> WorldBackToFront = static (a, b) =>
    {
        var byOrder = SortingOrderOf(a).CompareTo(SortingOrderOf(b));
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return byDepth != 0 ? byDepth : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    private static readonly Comparison<Canvas> CanvasBackToFront = static (a, b) =>
    {
        var byOrder = a.SortOrder.CompareTo(b.SortOrder);
        return byOrder != 0 ? byOrder : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    /// <summary>
    /// Visible <see cref="Renderer"/>s and live root world-space <see cref="Canvas"/>es into
    /// <paramref name="into"/> (cleared first), back to front.
    /// </summary>
    public static void CollectWorld(Scene scene, List<Component> into)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var renderers = scene.Get<RenderRegistry>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].IsVisible)
            {
                into.Add(renderers[i]);
            }
        }

        var canvases = scene.Get<UiRegistry>().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsScreenSpace && c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }

        into.Sort(WorldBackToFront);
    }

    /// <summary>Live root screen-space canvases into <paramref name="into"/> (cleared first), back to front.</summary>
    public static void CollectScreenCanvases(Scene scene, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var canvases = scene.Get<UiRegistry>().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsScreenSpace && c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }

        into.Sort(CanvasBackToFront);
    }

    private static int SortingOrderOf(Component c) => c switch
    {
        Renderer r => r.SortingOrder,
        Canvas canvas => canvas.SortOrder,
        _ => 0,
    };
}
