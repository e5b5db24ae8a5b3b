using System.Numerics;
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
public sealed class TweenManager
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
    public void Update(float scaledDelta, float unscaledDelta)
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
                    StepRange(next, count, scaledDelta, unscaledDelta);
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

    internal Tween Create(TweenKind kind, object? target, Vector4 to, float duration)
    {
        if (_count == _states.Length)
        {
            Compact();
            if (_count == _states.Length)
            {
                Grow();
            }
        }

        // Live ids never outnumber entries, so an id is free whenever an entry is.
        var id = _freeIdCount > 0 ? _freeIds[--_freeIdCount] : _idCount++;
        var position = _count++;
        _positionOfId[id] = position;
        _states[position] = new TweenState
        {
            To = to,
            Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration,
            Loops = 1,
            Id = id,
            Kind = kind,
            Ease = Ease.OutQuad,
            Target = target,
            Owner = TweenTargets.OwnerOf(target),
            FastEnd = double.NegativeInfinity,
        };
        return new Tween(this, id, _generationOfId[id]);
    }

    /// <summary>The live entry of a handle, or a null reference when the handle is stale.</summary>
    internal ref TweenState Find(int id, int generation)
    {
        if ((uint)id >= (uint)_idCount || _generationOfId[id] != generation)
        {
            return ref Unsafe.NullRef<TweenState>();
        }

        return ref _states[_positionOfId[id]];
    }

    internal ref TweenExtras ExtrasOf(int id) => ref _extras[id];

    /// <summary>Gives a new path tween its point buffers, holding the start point and <paramref name="points"/>.</summary>
    internal void SetPath(int id, ReadOnlySpan<Vector3> points)
    {
        ref var x = ref _extras[id];
        (x.Points, x.Lengths) = _paths.Rent(points.Length + 1);
        points.CopyTo(x.Points.AsSpan(1));
        x.PointCount = points.Length + 1;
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

    /// <summary>The update's loop, kept free of exception handling so its counter stays in a register.</summary>
    private void StepRange(int from, int to, float scaledDelta, float unscaledDelta)
    {
        for (var i = from; i < to; i++)
        {
            _stepping = i;
            Step(i, scaledDelta, unscaledDelta);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(int position, float scaledDelta, float unscaledDelta)
    {
        ref var s = ref _states[position];
        var local = s.Elapsed + scaledDelta;

        // Most frames of most tweens take this path: one compare against FastEnd rules out
        // every tween that is waiting, paused, dead, looping, on real time, watched by an
        // update callback, of a shaped kind or due to end.
        if (local < s.FastEnd && s.Owner is not { IsDestroyed: true })
        {
            s.Elapsed = local;
            var p = (float)local * s.InverseDuration;
            var e = s.Ease == Ease.OutQuad ? p * (2f - p) : Easing.Evaluate(s.Ease, p);
            switch (s.Kind)
            {
                case TweenKind.Call:
                    break;
                case TweenKind.Float:
                    TweenTargets.As<Action<float>>(s.Setter)((s.From.X * (1f - e)) + (s.To.X * e));
                    break;
                case TweenKind.FloatOf:
                    TweenTargets.As<Action<object, float>>(s.Setter)(s.Target!, (s.From.X * (1f - e)) + (s.To.X * e));
                    break;
                default:
                    TweenTargets.Write(s, TweenMath.Lerp(s.From, s.To, e));
                    break;
            }

            return;
        }

        StepSlowly(position, scaledDelta, unscaledDelta);
    }

    /// <summary>The frames the fast path leaves: delays, starts, pauses, loops, shaped kinds, update callbacks, the end.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StepSlowly(int position, float scaledDelta, float unscaledDelta)
    {
        ref var s = ref _states[position];
        if ((s.Flags & (TweenFlags.Dead | TweenFlags.Paused)) != 0)
        {
            return;
        }

        if (s.Owner is { IsDestroyed: true })
        {
            // Its scene object is gone: stop without a word, and without the callback.
            Retire(ref s);
            return;
        }

        s.Elapsed += (s.Flags & TweenFlags.IgnoreTimeScale) != 0 ? unscaledDelta : scaledDelta;
        if (s.Elapsed + Epsilon < 0d)
        {
            return;
        }

        if ((s.Flags & TweenFlags.Started) == 0 && !Begin(position))
        {
            return;
        }

        Advance(position, _states[position].Elapsed);
    }

    /// <summary>Reads the start values and fixes the duration; false when game code run by it ended the tween.</summary>
    private bool Begin(int position)
    {
        ref var s = ref _states[position];
        var id = s.Id;
        var generation = _generationOfId[id];
        s.Flags |= TweenFlags.Started;

        // Started within the epsilon before its time: count it from exactly 0.
        s.Elapsed = Math.Max(0d, s.Elapsed);
        if ((s.Flags & TweenFlags.FromSet) == 0)
        {
            // A getter is game code: it may create tweens (moving the arrays) or kill this one.
            var from = TweenTargets.Read(s, _extras[id]);
            if (_generationOfId[id] != generation)
            {
                return false;
            }

            s = ref _states[position];
            s.From = from;
        }

        ref var x = ref _extras[id];
        var kind = s.Kind;
        float distance;
        if (kind == TweenKind.Path)
        {
            var points = x.Points!;
            points[0] = new Vector3(s.From.X, s.From.Y, s.From.Z);
            distance = TweenMath.MeasurePath(ref x);
            s.To = new Vector4(points[x.PointCount - 1], 0f);
        }
        else
        {
            if ((s.Flags & TweenFlags.Relative) != 0 && kind != TweenKind.PunchScale)
            {
                s.To += s.From;
            }

            distance = kind == TweenKind.PunchScale ? s.To.Length() : Vector4.Distance(s.From, s.To);
        }

        if ((s.Flags & TweenFlags.SpeedBased) != 0)
        {
            s.Duration = s.Duration > 0f ? distance / s.Duration : 0f;
        }

        s.RefreshFastPath();

        if (x.OnStart is { } onStart)
        {
            onStart();
            return _generationOfId[id] == generation;
        }

        return true;
    }

    private void Advance(int position, double local)
    {
        ref var s = ref _states[position];
        double duration = s.Duration;
        var loops = s.Loops;
        int loop;
        float p;
        var finished = false;
        if (duration <= 0d)
        {
            finished = true;
            loop = Math.Max(1, loops) - 1;
            p = 1f;
        }
        else if (loops > 0 && local + Epsilon >= duration * loops)
        {
            finished = true;
            loop = loops - 1;
            p = 1f;
        }
        else if (loops == 1)
        {
            loop = 0;
            p = (float)(local / duration);
        }
        else
        {
            var cycles = local / duration;
            var whole = Math.Floor(cycles);
            loop = (int)whole;
            p = (float)(cycles - whole);
        }

        var id = s.Id;
        var generation = _generationOfId[id];
        var hasOnUpdate = (s.Flags & TweenFlags.HasOnUpdate) != 0;
        TweenTargets.Write(s, TweenMath.ValueAt(s, _extras[id], loop, p));
        if (!hasOnUpdate && !finished)
        {
            return;
        }

        // Game code ran in the setter; look again before touching the entry.
        if (_generationOfId[id] != generation)
        {
            return;
        }

        if (hasOnUpdate && _extras[id].OnUpdate is { } onUpdate)
        {
            onUpdate();
            if (!finished || _generationOfId[id] != generation)
            {
                return;
            }
        }

        Finish(position);
    }

    private void CompleteAt(int position)
    {
        ref var s = ref _states[position];
        if (s.Owner is { IsDestroyed: true })
        {
            Retire(ref s);
            return;
        }

        var id = s.Id;
        var generation = _generationOfId[id];
        if ((s.Flags & TweenFlags.Started) == 0 && !Begin(position))
        {
            return;
        }

        s = ref _states[position];
        var loop = s.Loops > 0 ? s.Loops - 1 : CurrentLoop(s);
        TweenTargets.Write(s, TweenMath.ValueAt(s, _extras[id], loop, 1f));
        if (_generationOfId[id] == generation)
        {
            Finish(position);
        }
    }

    private static int CurrentLoop(in TweenState s)
    {
        var local = Math.Max(0d, s.Elapsed);
        return s.Duration > 0f ? (int)Math.Floor(local / s.Duration) : 0;
    }

    /// <summary>Ends the tween, then runs its completion callback, which may already reuse its id.</summary>
    private void Finish(int position)
    {
        ref var s = ref _states[position];
        ref var x = ref _extras[s.Id];
        var onComplete = x.OnComplete;
        var withState = x.OnCompleteWithState;
        var state = x.CompleteState;
        var invoker = x.CompleteInvoker;
        Retire(ref s);
        onComplete?.Invoke();
        if (withState is not null)
        {
            invoker!(withState, state!);
        }
    }

    private void Retire(ref TweenState s)
    {
        s.Flags |= TweenFlags.Dead;
        s.FastEnd = double.NegativeInfinity;
        var id = s.Id;
        _generationOfId[id]++;
        _extras[id].Release(_paths);
        _freeIds[_freeIdCount++] = id;
        _deadCount++;
    }

    /// <summary>Sweeps out dead entries, keeping creation order; only when nothing is walking the entries.</summary>
    private void Compact()
    {
        if (_lockDepth > 0 || _deadCount == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if ((_states[read].Flags & TweenFlags.Dead) != 0)
            {
                continue;
            }

            if (write != read)
            {
                _states[write] = _states[read];
                _positionOfId[_states[write].Id] = write;
            }

            write++;
        }

        Array.Clear(_states, write, _count - write);
        _count = write;
        _deadCount = 0;
    }

    private void Grow()
    {
        var capacity = _states.Length * 2;
        Array.Resize(ref _states, capacity);
        Array.Resize(ref _extras, capacity);
        Array.Resize(ref _positionOfId, capacity);
        Array.Resize(ref _generationOfId, capacity);
        Array.Resize(ref _freeIds, capacity);
    }
}
