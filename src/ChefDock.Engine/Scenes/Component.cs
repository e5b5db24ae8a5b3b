using System.Collections;
using ChefDock.Engine.Input;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Timing;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle, in order: <see cref="Awake"/> when
/// created (or first activated), <see cref="OnEnable"/>, <see cref="Start"/> before its first
/// frame, <see cref="Update"/> every frame, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    /// <summary>The scene's clock: scaled and unscaled frame time.</summary>
    public FrameClock Time => GameObject.Scene.Time;

    /// <summary>The scene's pointer input.</summary>
    public InputState Input => GameObject.Scene.Input;

    /// <summary>The scene's tweens and delayed calls.</summary>
    public TweenManager Tweens => GameObject.Scene.Tweens;

    /// <summary>A component carries its scene object's name.</summary>
    public override string Name
    {
        get => GameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    /// <summary>A disabled component gets no frame calls; enabling it again calls OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject.Scene.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its scene object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool Awakened { get; set; }

    internal bool Started { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive { get; set; }

    internal long CreationIndex { get; set; }

    /// <summary>In the scene's per-frame update list (only components that override Update are).</summary>
    internal bool InUpdateList { get; set; }

    /// <summary>Asleep: skipped by the per-frame pass and dropped from it at the frame's end.</summary>
    internal bool UpdatesAsleep { get; set; }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Leaves the per-frame Update pass while there is nothing to do (an idle particle system),
    /// so an idle component costs nothing per frame. <see cref="WakeUpdates"/> brings it back.
    /// </summary>
    protected void SleepUpdates() => GameObject?.Scene.SleepUpdates(this);

    /// <summary>Rejoins the per-frame Update pass, in creation order.</summary>
    protected void WakeUpdates() => GameObject?.Scene.WakeUpdates(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Runs a step routine owned by this component: it runs to its first yield at once and is
    /// stopped when this component is destroyed or its scene object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => GameObject.Scene.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => GameObject.Scene.Routines.Stop(routine);

    public void StopAllRoutines() => GameObject.Scene.Routines.StopAllOwnedBy(this);

    /// <summary>Resumes an async method at the next frame, unless this component is gone by then.</summary>
    public SceneAwaitable NextFrame() => GameObject.Scene.Async.NextFrame(this);

    /// <summary>Resumes an async method after seconds of scaled game time, unless this component is gone by then.</summary>
    public SceneAwaitable Delay(float seconds) => GameObject.Scene.Async.Delay(this, seconds);

    /// <summary>Starts an async routine; a failure inside it is logged, not thrown.</summary>
    public void RunAsync(Func<Task> routine) => GameObject.Scene.Async.Run(this, routine);

    /// <summary>Destroys a scene object or component at the end of this frame.</summary>
    public void Destroy(EngineObject? target) => GameObject.Scene.Destroy(target);

    /// <summary>Destroys a scene object or component now.</summary>
    public void DestroyImmediate(EngineObject? target) => GameObject.Scene.DestroyImmediate(target);

    public T Instantiate<T>(Prefab<T> template, System.Numerics.Vector3 position, Transform? parent)
        where T : Component => GameObject.Scene.Instantiate(template, position, parent);
}
