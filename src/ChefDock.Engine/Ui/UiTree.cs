using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>Walks of the object hierarchy that interface layout, hit tests and drawing share.</summary>
internal static class UiTree
{
    /// <summary>The outermost canvas on the object or above it, or null.</summary>
    public static Canvas? RootCanvas(Transform from)
    {
        Canvas? found = null;
        for (var t = from; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                found = canvas;
            }
        }

        return found;
    }

    /// <summary>
    /// Depth-first draw order of two objects of one tree: negative when <paramref name="a"/> is
    /// drawn first (behind), positive when it is drawn later (in front). A parent is drawn before
    /// its children and earlier siblings before later ones; separate roots go by creation.
    /// </summary>
    public static int CompareDrawOrder(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB)
        {
            x = x.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.Parent!;
            depthB--;
        }

        if (ReferenceEquals(x, y))
        {
            // One is the other's ancestor: the descendant is drawn after it.
            return Depth(a) > Depth(b) ? 1 : -1;
        }

        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        var parent = x.Parent;
        if (parent is null)
        {
            return x.CreationIndex.CompareTo(y.CreationIndex);
        }

        return SiblingIndex(parent, x).CompareTo(SiblingIndex(parent, y));
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int SiblingIndex(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (ReferenceEquals(parent.GetChild(i), child))
            {
                return i;
            }
        }

        return -1;
    }
}
