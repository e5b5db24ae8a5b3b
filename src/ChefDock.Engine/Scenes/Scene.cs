using System.Numerics;
using ChefDock.Engine.Input;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Timing;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, clock, input, random generator, routines and tweens.
/// <see cref="Tick"/> runs one frame in this order, which timing rules everywhere rely on:
/// <list type="number">
/// <item>the clock advances (scaled delta = real delta × time scale, 0 while frozen);</item>
/// <item>input is sampled;</item>
/// <item>Start for components enabled since the last frame;</item>
/// <item>Update of every enabled component, in creation order;</item>
/// <item>step routines resume;</item>
/// <item>main-thread async continuations run;</item>
/// <item>tweens and delayed calls advance, completion callbacks run;</item>
/// <item>end-of-frame destruction.</item>
/// </list>
/// Drawing, on the desktop, comes after the tick. While <see cref="Freeze"/> holds the scene,
/// steps 3 to 7 pass over the objects that freeze; see <see cref="SceneFreeze"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _updatables = [];
    private readonly List<EngineObject> _toDestroy = [];
    private readonly Dictionary<Type, object> _services = [];
    private long _nextCreationIndex;
    private EngineObject[] _destroyBatch = [];
    private bool _sweepUpdatables;
    private int _updateCursor = -1;
    private int _updateEnd;

    public Scene(string name, EngineServices services, FrameClock? clock = null, int seed = 1)
    {
        Name = name;
        Services = services;
        Time = clock ?? new FrameClock();
        Random = new Random(seed);
        Lifecycle = new SceneLifecycle(this);
        Routines = new RoutineRunner(this);
        Async = new MainThreadQueue(this);
    }

    public string Name { get; }

    /// <summary>The platform services the scene's components use.</summary>
    public EngineServices Services { get; }

    public FrameClock Time { get; }

    public InputState Input { get; } = new();

    /// <summary>The scene's one seeded random generator, so a replay takes the same turns.</summary>
    public Random Random { get; }

    /// <summary>The scene's tweens; room for a busy level from the start, so play never waits for the store to grow.</summary>
    public TweenManager Tweens { get; } = new(256);

    /// <summary>Holds the game still by reason: end screens, menus, a lost window focus.</summary>
    public SceneFreeze Freeze { get; } = new();

    public RoutineRunner Routines { get; }

    public MainThreadQueue Async { get; }

    /// <summary>The scene manager that loaded this scene, if any.</summary>
    public SceneManager? Manager { get; internal set; }

    /// <summary>Every live object of the scene, roots and children.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal SceneLifecycle Lifecycle { get; }

    /// <summary>
    /// A per-scene service (physics world, canvas registry, …), created on first use so engine
    /// layers can attach their state without the scene knowing them.
    /// </summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services[typeof(T)] = service;
        }

        return (T)service;
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        return go;
    }

    /// <summary>
    /// Builds several objects as one: Awake and OnEnable of everything created inside run only
    /// when the outermost build ends, after every field has been set.
    /// </summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    /// <summary>Copies a template at a world position, without rotation, under a parent.</summary>
    public T Instantiate<T>(Prefab<T> template, Vector3 position, Transform? parent = null)
        where T : Component
    {
        T result = null!;
        Build(() =>
        {
            var root = CreateObject(template.Name, parent);
            root.Transform.RotationZ = 0f;
            root.Transform.Position = position;
            result = template.Build(root);
        });
        return result;
    }

    /// <summary>Destroys at the end of the frame; until then the object is still present.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target is Transform)
        {
            return;
        }

        if (!_toDestroy.Contains(target))
        {
            _toDestroy.Add(target);
        }
    }

    /// <summary>Destroys now: the object is absent from the next line on.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // The update list drops destroyed components at the frame's end, and only after a destruction.
        _sweepUpdatables = true;
        switch (target)
        {
            case GameObject go:
                Lifecycle.DestroyTree(go);
                break;
            case Transform t:
                Lifecycle.DestroyTree(t.GameObject);
                break;
            case Component c:
                Lifecycle.DestroyComponent(c);
                break;
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Async.Context);
        try
        {
            if (AllocationTrace.Current is { } trace)
            {
                TracedTick(trace, realDeltaSeconds);
                return;
            }

            Time.Advance(realDeltaSeconds, Freeze.IsFrozen);
            Input.BeginFrame();
            Lifecycle.RunStarts();
            RunUpdates(null);
            Routines.Step();
            Async.RunPending();
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime, Freeze.IsFrozen);
            DestroyPending();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    // The same frame, each phase's allocations booked apart.
    private void TracedTick(AllocationTrace trace, float realDeltaSeconds)
    {
        var mark = AllocationTrace.Mark();
        Time.Advance(realDeltaSeconds, Freeze.IsFrozen);
        Input.BeginFrame();
        trace.Book("frame: clock and input", mark);
        mark = AllocationTrace.Mark();
        Lifecycle.RunStarts();
        trace.Book("frame: starts", mark);
        RunUpdates(trace);
        mark = AllocationTrace.Mark();
        Routines.Step();
        trace.Book("frame: routines", mark);
        mark = AllocationTrace.Mark();
        Async.RunPending();
        trace.Book("frame: async continuations", mark);
        mark = AllocationTrace.Mark();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime, Freeze.IsFrozen);
        trace.Book("frame: tweens and their callbacks", mark);
        mark = AllocationTrace.Mark();
        DestroyPending();
        trace.Book("frame: destruction", mark);
    }

    internal void Register(Component c)
    {
        c.CreationIndex = _nextCreationIndex++;
        if (UpdateOverride.Has(c.GetType()))
        {
            _updatables.Add(c);
            c.InUpdateList = true;
            c.UpdatesAsleep = false;
        }
    }

    /// <summary>Takes an idle component out of the per-frame pass until it is woken.</summary>
    internal void SleepUpdates(Component c)
    {
        if (c.InUpdateList && !c.UpdatesAsleep)
        {
            c.UpdatesAsleep = true;
            _sweepUpdatables = true;
        }
    }

    /// <summary>Puts a sleeping component back into the per-frame pass, in its creation order.</summary>
    internal void WakeUpdates(Component c)
    {
        c.UpdatesAsleep = false;
        if (c.InUpdateList || c.IsDestroyed || !UpdateOverride.Has(c.GetType()))
        {
            return;
        }

        var at = IndexByCreation(c.CreationIndex);
        _updatables.Insert(at, c);
        c.InUpdateList = true;
        // A component woken during the pass keeps the place its creation gives it: it is
        // updated this frame if that place is still ahead.
        if (at <= _updateCursor)
        {
            _updateCursor++;
            _updateEnd++;
        }
        else if (at < _updateEnd)
        {
            _updateEnd++;
        }
    }

    private int IndexByCreation(long creationIndex)
    {
        var low = 0;
        var high = _updatables.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (_updatables[mid].CreationIndex < creationIndex)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    internal void Forget(GameObject go) => _objects.Remove(go);

    internal void OnParentChanged(GameObject go)
    {
        // Hook for layers that keep draw order by hierarchy; nothing to do yet.
        _ = go;
    }

    /// <summary>Moves a surviving object tree into another scene on reload.</summary>
    internal void Adopt(GameObject root)
    {
        var moved = new List<GameObject>();
        Collect(root, moved);
        foreach (var o in moved)
        {
            o.Scene.Forget(o);
            o.Scene = this;
            _objects.Add(o);
            foreach (var c in o.Components)
            {
                if (c is not Transform)
                {
                    Register(c);
                }
            }
        }
    }

    internal void DestroyAllExceptSurvivors()
    {
        foreach (var root in _objects.Where(o => o.Transform.Parent is null && !o.KeepAcrossReloads).ToArray())
        {
            DestroyImmediate(root);
        }

        Tweens.KillAll(complete: false);
    }

    private static void Collect(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (var child in root.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    private void RunUpdates(AllocationTrace? trace)
    {
        // Components added during this pass wait for their Start next frame.
        _updateEnd = _updatables.Count;
        for (_updateCursor = 0; _updateCursor < _updateEnd; _updateCursor++)
        {
            var c = _updatables[_updateCursor];
            if (!c.IsLive || !c.Started || c.IsDestroyed || c.UpdatesAsleep)
            {
                continue;
            }

            // Read each time: a component may freeze or thaw the scene during this pass.
            if (Freeze.IsFrozen && !c.GameObject.RunsWhileFrozen)
            {
                continue;
            }

            try
            {
                if (trace is null)
                {
                    c.Update();
                }
                else
                {
                    var mark = AllocationTrace.Mark();
                    c.Update();
                    trace.Book(c.GetType(), mark);
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in {c}.Update: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }

        _updateCursor = -1;
        _updateEnd = 0;
    }

    private void DestroyPending()
    {
        // Destruction during OnDestroy queues more; drain until settled.
        while (_toDestroy.Count > 0)
        {
            var count = _toDestroy.Count;
            if (_destroyBatch.Length < count)
            {
                _destroyBatch = new EngineObject[Math.Max(count, _destroyBatch.Length * 2)];
            }

            _toDestroy.CopyTo(_destroyBatch);
            _toDestroy.Clear();
            for (var i = 0; i < count; i++)
            {
                var target = _destroyBatch[i];
                _destroyBatch[i] = null!;
                DestroyImmediate(target);
            }
        }

        if (_sweepUpdatables)
        {
            _sweepUpdatables = false;
            _updatables.RemoveAll(static c =>
            {
                var gone = c.IsDestroyed || c.UpdatesAsleep;
                c.InUpdateList = !gone;
                return gone;
            });
        }
    }
}
