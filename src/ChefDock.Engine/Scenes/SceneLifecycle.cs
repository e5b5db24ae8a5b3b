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

    // Lists for walking an object tree, reused by every scene of the thread (so a freshly
    // loaded level walks warm): a walk may start another (an OnEnable that activates an
    // object), so each walk takes its own and gives it back.
    [ThreadStatic]
    private static Stack<List<Component>>? _walkLists;
    [ThreadStatic]
    private static List<GameObject>? _objectList;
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
        var parts = Walk(root);
        try
        {
            for (var i = 0; i < parts.Count; i++)
            {
                var c = parts[i];
                if (_pendingAwake.Count > 0 && _pendingAwake.Contains(c))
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
        finally
        {
            GiveBack(parts);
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
        var parts = Walk(root);
        try
        {
            for (var i = 0; i < parts.Count; i++)
            {
                var c = parts[i];
                if (c.IsLive)
                {
                    c.IsLive = false;
                    Guard(c, "OnDisable", static x => x.OnDisable());
                }
            }

            for (var i = 0; i < parts.Count; i++)
            {
                var c = parts[i];
                scene.Routines.StopAllOwnedBy(c);
                if (c.Awakened)
                {
                    Guard(c, "OnDestroy", static x => x.OnDestroy());
                }

                c.IsDestroyed = true;
            }
        }
        finally
        {
            GiveBack(parts);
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

    /// <summary>
    /// Every component of the tree but the transforms, as a snapshot: lifecycle calls may add
    /// or remove components while it is walked. Give the list back when done.
    /// </summary>
    private static List<Component> Walk(GameObject root)
    {
        var lists = _walkLists ??= new Stack<List<Component>>();
        var parts = lists.Count > 0 ? lists.Pop() : [];
        var objects = _objectList ??= [];
        objects.Clear();
        CollectObjects(root, objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not Transform)
                {
                    parts.Add(components[j]);
                }
            }
        }

        objects.Clear();
        return parts;
    }

    private static void GiveBack(List<Component> parts)
    {
        parts.Clear();
        (_walkLists ??= new Stack<List<Component>>()).Push(parts);
    }

    private static void CollectObjects(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectObjects(children[i].GameObject, into);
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
