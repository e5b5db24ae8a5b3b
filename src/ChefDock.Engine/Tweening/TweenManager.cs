using System.Runtime.CompilerServices;
using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Tweening;

/// <summary>
/// A scene's tweens and delayed calls, advanced in frame step 7.
/// <para>
/// Timing: a tween advances in every step 7 that begins after it was created. One created
/// during a frame's steps 1 to 6 (in an Update, a routine, between frames) therefore
/// advances by that same frame's delta; one created in step 7 by a callback waits for the
/// next frame. Its start values are read at that first advance (after any delay), and it
/// completes, running its callback, in the step 7 in which its accumulated time reaches
/// delay + duration × loops: a 0.3 s tween started in an Update of frame N completes in
/// frame N + 17, its 18th advance of 1/60 s.
/// </para>
/// <para>
/// Storage: every tween is a struct in one dense array kept in creation order, so later
/// tweens on the same property win, and the update runs front to back without virtual
/// calls. Killed and completed entries are swept out after the update; their slots and ids
/// are reused, so a warm manager allocates nothing, per frame or per new tween.
/// Callbacks may create, kill and complete tweens, this one included, at any time.
/// </para>
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>Float deltas of 1/60 s add up a hair short of round durations; within this margin a tween is done.</summary>
    internal const double Epsilon = 1e-6;
    private const int DefaultCapacity = 64;

    private readonly PathBufferPool _paths = new();
    private TweenState[] _states;
    private TweenExtras[] _extras;
    private int[] _positionOfId;
    private int[] _generationOfId;
    private int[] _freeIds;
    private int _count;
    private int _deadCount;
    private int _freeIdCount;
    private int _idCount;

    // While above 0, entries must stay where they are: an update or a kill loop is walking them.
    private int _lockDepth;

    // The entry being stepped, for the update's error handler.
    private int _stepping;
    private bool _updating;

    public TweenManager()
        : this(DefaultCapacity)
    {
    }

    /// <summary>Starts with room for <paramref name="capacity"/> tweens; it grows by doubling when needed.</summary>
    public TweenManager(int capacity)
    {
        capacity = Math.Max(4, capacity);
        _states = new TweenState[capacity];
        _extras = new TweenExtras[capacity];
        _positionOfId = new int[capacity];
        _generationOfId = new int[capacity];
        _freeIds = new int[capacity];
    }

    /// <summary>Tweens and delayed calls neither killed nor completed.</summary>
    public int Count => _count - _deadCount;

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real time with <paramref name="ignoreTimeScale"/>.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Create(TweenKind.Call, null, default, seconds).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(callback);
    }

    /// <summary>As <see cref="DelayedCall(float, Action, bool)"/> with a state object, so a static lambda needs no closure.</summary>
    public Tween DelayedCall<TState>(float seconds, Action<TState> callback, TState state, bool ignoreTimeScale = false)
        where TState : class =>
        Create(TweenKind.Call, null, default, seconds).SetIgnoreTimeScale(ignoreTimeScale).OnComplete(callback, state);

    /// <summary>Whether any tween on <paramref name="target"/> is active: running, paused or waiting out its delay.</summary>
    public bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }

        for (var i = 0; i < _count; i++)
        {
            ref var s = ref _states[i];
            if ((s.Flags & TweenFlags.Dead) == 0 && ReferenceEquals(s.Target, target) && s.Owner is not { IsDestroyed: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether this tween is active; the same as <see cref="Tween.IsActive"/>.</summary>
    public bool IsTweening(Tween tween) => tween.IsActive;

    /// <summary>Kills one tween, or completes it with <paramref name="complete"/>; the same as <see cref="Tween.Kill"/>.</summary>
    public void Kill(Tween tween, bool complete = false) => tween.Kill(complete);

    /// <summary>Kills every tween on <paramref name="target"/>, or completes each with <paramref name="complete"/>; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        var killed = 0;
        _lockDepth++;
        try
        {
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                ref var s = ref _states[i];
                if ((s.Flags & TweenFlags.Dead) != 0 || !ReferenceEquals(s.Target, target))
                {
                    continue;
                }

                killed++;
                if (complete)
                {
                    CompleteAt(i);
                }
                else
                {
                    Retire(ref s);
                }
            }
        }
        finally
        {
            _lockDepth--;
        }

        Compact();
        return killed;
    }

    /// <summary>
    /// Stops every tween; with <paramref name="complete"/> each jumps to its end and runs its
    /// callback first. Tweens those callbacks create are left running.
    /// </summary>
    public void KillAll(bool complete = false)
    {
        _lockDepth++;
        try
        {
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                ref var s = ref _states[i];
                if ((s.Flags & TweenFlags.Dead) != 0)
                {
                    continue;
                }

                if (complete)
                {
                    CompleteAt(i);
                }
                else
                {
                    Retire(ref s);
                }
            }
        }
        finally
        {
            _lockDepth--;
        }

        Compact();
    }

    /// <summary>Frame step 7: advances every running tween and delayed call and runs the callbacks that fall due.</summary>
    public void Update(float scaledDelta, float unscaledDelta) => Update(scaledDelta, unscaledDelta, frozen: false);

    /// <summary>
    /// As <see cref="Update(float, float)"/>; while <paramref name="frozen"/>, tweens and delayed
    /// calls on game time stand still (a zero-length one does not even complete), except those
    /// whose target's object runs while frozen, which advance on real time.
    /// </summary>
    public void Update(float scaledDelta, float unscaledDelta, bool frozen)
    {
        if (_updating)
        {
            throw new InvalidOperationException("Tweens are already being advanced; Update cannot be called from a tween callback.");
        }

        // A host's garbage must not run time backwards or poison every tween.
        scaledDelta = scaledDelta > 0f ? scaledDelta : 0f;
        unscaledDelta = unscaledDelta > 0f ? unscaledDelta : 0f;
        _updating = true;
        _lockDepth++;
        try
        {
            // Tweens created by callbacks during this pass land past count: they wait for the next frame.
            var count = _count;
            var next = 0;
            while (next < count)
            {
                try
                {
                    if (frozen)
                    {
                        StepFrozenRange(next, count, unscaledDelta);
                    }
                    else
                    {
                        StepRange(next, count, scaledDelta, unscaledDelta);
                    }

                    next = count;
                }
                catch (Exception ex)
                {
                    // A throwing setter or callback drops its own tween; the others go on.
                    Log.Error($"{ex.GetType().Name} in a tween: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
                    ref var failed = ref _states[_stepping];
                    if ((failed.Flags & TweenFlags.Dead) == 0)
                    {
                        Retire(ref failed);
                    }

                    next = _stepping + 1;
                }
            }
        }
        finally
        {
            _lockDepth--;
            _updating = false;
        }

        Compact();
    }

    internal bool IsActive(int id, int generation)
    {
        ref var s = ref Find(id, generation);
        return !Unsafe.IsNullRef(ref s) && s.Owner is not { IsDestroyed: true };
    }

    internal void Kill(int id, int generation, bool complete)
    {
        if (complete)
        {
            Complete(id, generation);
            return;
        }

        ref var s = ref Find(id, generation);
        if (!Unsafe.IsNullRef(ref s))
        {
            Retire(ref s);
            Compact();
        }
    }

    internal void Complete(int id, int generation)
    {
        if (Unsafe.IsNullRef(ref Find(id, generation)))
        {
            return;
        }

        _lockDepth++;
        try
        {
            CompleteAt(_positionOfId[id]);
        }
        finally
        {
            _lockDepth--;
        }

        Compact();
    }
}
