namespace ChefDock.Engine.Scenes;

/// <summary>A named object in a scene: a transform, components and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in order of addition with the transform first, so GetComponent returns the earliest
    /// added match.
    /// </summary>
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform { GameObject = this };
        // Added directly, without Scene.Register or the lifecycle, so lookups find the transform
        // but it gets no frame calls.
        _components.Add(Transform);
    }

    public override string Name { get; set; }

    /// <summary>
    /// Scene.Adopt reassigns this when the object survives a reload.
    /// </summary>
    public Scene Scene { get; internal set; }

    public Transform Transform { get; }

    /// <summary>The physics layer, 0 to 31, that point queries filter on.</summary>
    public int Layer { get; set; }

    /// <summary>Whether the object stops while its scene is frozen; children inherit it by default.</summary>
    public FreezeMode FreezeMode { get; set; }

    /// <summary>This object goes on while the scene is frozen: the nearest mode set on it or a parent says so.</summary>
    public bool RunsWhileFrozen
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var mode = t.GameObject.FreezeMode;
                if (mode != FreezeMode.Inherit)
                {
                    return mode == FreezeMode.RunsWhileFrozen;
                }
            }

            return false;
        }
    }

    /// <summary>Kept alive, with its children, when the scene is reloaded.</summary>
    public bool KeepAcrossReloads { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Parent flags are not copied down: a child whose own flag is true still reads
            // inactive under an inactive parent.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        // Must be set before the call below, because the lifecycle reads ActiveInHierarchy to
        // choose between activating and deactivating the tree.
        _activeSelf = active;
        Scene.Lifecycle.OnActiveChanged(this);
    }

    /// <summary>Adds a component; <paramref name="configure"/> sets its fields before Awake runs.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var component = new T { GameObject = this };
        _components.Add(component);
        Scene.Register(component);
        configure?.Invoke(component);
        // Awake and OnEnable run before this returns, unless a Scene.Build batch is open or the
        // object is inactive. If configure set Enabled to false, Awake still runs but OnEnable
        // waits.
        Scene.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first match on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself and ignores active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Only drops the list entry; SceneLifecycle.DestroyComponent calls it after OnDisable and
    /// OnDestroy.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        // By index: a foreach through the read-only list would box an enumerator per object.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(result, includeInactive);
        }
    }
}
