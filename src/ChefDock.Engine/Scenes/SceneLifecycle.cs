using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// Drives Awake, OnEnable, Start, OnDisable and OnDestroy for one scene. Every lifecycle call
/// is guarded: a failing component is logged and the frame goes on.
/// </summary>
internal sealed class SceneLifecycle(Scene scene)
{
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private int _batchDepth;

    /// <summary>While a batch is open, new components wait with Awake until the batch closes.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        // Awake for every object of the batch first, then enable: a template copy is whole
        // before any of its parts runs, as a freshly loaded scene is.
        var batch = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        foreach (var c in batch)
        {
            AwakeIfActive(c);
        }

        foreach (var c in batch)
        {
            EnableIfLive(c);
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (_batchDepth > 0)
        {
            _pendingAwake.Add(c);
            return;
        }

        Activate(c);
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }

        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    public void OnActiveChanged(GameObject root)
    {
        var active = root.ActiveInHierarchy;
        foreach (var c in Walk(root))
        {
            if (_pendingAwake.Contains(c))
            {
                continue;
            }

            if (active && c.GameObject.ActiveInHierarchy)
            {
                Activate(c);
            }
            else if (!active)
            {
                Deactivate(c);
                scene.Routines.StopAllOwnedBy(c);
            }
        }
    }

    /// <summary>Frame step 3: Start for every component enabled since the last frame.</summary>
    public void RunStarts()
    {
        // Starts may enable more components; they start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.IsLive)
            {
                // Disabled before its first frame: it starts when it is next enabled.
                c.StartPending = false;
                continue;
            }

            c.Started = true;
            c.StartPending = false;
            Guard(c, "Start", static x => x.Start());
        }

        _pendingStart.Clear();
    }

    public void DestroyTree(GameObject root)
    {
        var parts = Walk(root).ToList();
        foreach (var c in parts)
        {
            if (c.IsLive)
            {
                c.IsLive = false;
                Guard(c, "OnDisable", static x => x.OnDisable());
            }
        }

        foreach (var c in parts)
        {
            scene.Routines.StopAllOwnedBy(c);
            if (c.Awakened)
            {
                Guard(c, "OnDestroy", static x => x.OnDestroy());
            }

            c.IsDestroyed = true;
        }

        var objects = new List<GameObject>();
        CollectObjects(root, objects);
        foreach (var o in objects)
        {
            o.IsDestroyed = true;
            o.Transform.IsDestroyed = true;
            scene.Forget(o);
        }

        root.Transform.Parent?.DetachChild(root.Transform);
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsLive)
        {
            c.IsLive = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }

        scene.Routines.StopAllOwnedBy(c);
        if (c.Awakened)
        {
            Guard(c, "OnDestroy", static x => x.OnDestroy());
        }

        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private static void Guard(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in {c}.{step}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }
    }

    private static IEnumerable<Component> Walk(GameObject root)
    {
        // Snapshot: lifecycle calls may add or remove components while we walk.
        var objects = new List<GameObject>();
        CollectObjects(root, objects);
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is not Transform)
                {
                    yield return c;
                }
            }
        }
    }

    private static void CollectObjects(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (var child in root.Transform.Children)
        {
            CollectObjects(child.GameObject, into);
        }
    }

    private void Activate(Component c)
    {
        AwakeIfActive(c);
        EnableIfLive(c);
    }

    private void AwakeIfActive(Component c)
    {
        if (c.Awakened || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        c.Awakened = true;
        Guard(c, "Awake", static x => x.Awake());
    }

    private void EnableIfLive(Component c)
    {
        if (!c.Awakened || c.IsLive || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        c.IsLive = true;
        Guard(c, "OnEnable", static x => x.OnEnable());
        if (c.IsLive && !c.Started && !c.StartPending)
        {
            c.StartPending = true;
            _pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        Guard(c, "OnDisable", static x => x.OnDisable());
        if (!c.GameObject.ActiveInHierarchy)
        {
            // Routines end with their object's activity, not with the component's own flag.
            scene.Routines.StopAllOwnedBy(c);
        }
    }
}
