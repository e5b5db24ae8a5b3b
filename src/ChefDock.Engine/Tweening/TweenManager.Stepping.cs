using System.Numerics;
using System.Runtime.CompilerServices;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tweening;

// The manager's per-frame work: advancing one tween, starting it, ending it.
public sealed partial class TweenManager
{
    /// <summary>
    /// The update's loop, kept free of exception handling so its counter stays in a register.
    /// The bulk of the per-frame path, float boxes and transform moves and scales eased
    /// OutQuad, goes to <see cref="StepPlain"/>, which calls nothing; a run of any other
    /// entries to <see cref="StepOthers"/>, which may call game code.
    /// </summary>
    private void StepRange(int from, int to, float scaledDelta, float unscaledDelta)
    {
        var i = from;
        while (i < to)
        {
            i = StepPlain(_states, i, to, scaledDelta, (int)EngineObject.Destructions);
            if (i < to)
            {
                i = StepOthers(i, to, scaledDelta, unscaledDelta);
            }
        }
    }

    /// <summary>
    /// Advances entries from <paramref name="from"/> while they are plain: on the per-frame
    /// path, eased OutQuad, a float box or a transform's move or scale, with an owner that
    /// stands. Returns the first that is not. A leaf that stores straight into the engine's own
    /// fields, so everything stays in registers; nothing here can run game code.
    /// </summary>
    private static int StepPlain(TweenState[] states, int from, int to, float scaledDelta, int destructions)
    {
        var i = from;
        for (; i < to; i++)
        {
            ref var s = ref states[i];
            if (!LooksPlain(s, scaledDelta))
            {
                break;
            }

            var kind = s.Kind;
            var local = s.Elapsed + scaledDelta;

            var p = (float)local * s.InverseDuration;
            var e = p * (2f - p);
            if (kind == TweenKind.FloatBox)
            {
                // A box has no owner: no scene object is one.
                TweenTargets.As<StrongBox<float>>(s.Target).Value = (s.From.X * (1f - e)) + (s.To.X * e);
            }
            else
            {
                if (s.OwnerAliveAt != destructions && !OwnerAlive(ref s, destructions))
                {
                    break;
                }

                var transform = TweenTargets.As<Transform>(s.Target);
                var v = TweenMath.Lerp3(s.From, s.To, e);
                if (kind == TweenKind.LocalMove)
                {
                    transform.LocalPosition = v;
                }
                else if (kind == TweenKind.Scale)
                {
                    transform.LocalScale = v;
                }
                else if (transform.Parent is null)
                {
                    // At the root the world position is the local one; under a parent it takes
                    // the inverse transform, a call, left to the other loop.
                    transform.LocalPosition = v;
                }
                else
                {
                    break;
                }
            }

            s.Elapsed = local;
        }

        return i;
    }

    /// <summary>
    /// Steps entries from <paramref name="from"/> (one the plain loop left; always at least that
    /// one) until the next that looks plain; returns where it stopped. Game
    /// code run here (a setter, a callback) may throw, so <see cref="_stepping"/> says whose
    /// turn it is, and may create tweens, moving the entries, so the array is looked up afresh
    /// for each.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int StepOthers(int from, int to, float scaledDelta, float unscaledDelta)
    {
        _stepping = from;
        Step(ref _states[from], from, scaledDelta, unscaledDelta);
        for (var i = from + 1; i < to; i++)
        {
            ref var s = ref _states[i];
            if (LooksPlain(s, scaledDelta))
            {
                return i;
            }

            _stepping = i;
            Step(ref s, i, scaledDelta, unscaledDelta);
        }

        return to;
    }

    /// <summary>Whether the owner (if any) still stands; if so, notes at which count of destructions it did.</summary>
    private static bool OwnerAlive(ref TweenState s, int destructions)
    {
        if (s.Owner is { IsDestroyed: true })
        {
            return false;
        }

        s.OwnerAliveAt = destructions;
        return true;
    }

    /// <summary>On the per-frame path this step, eased OutQuad, a float box or a transform's move or scale; its owner is not looked at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool LooksPlain(in TweenState s, float scaledDelta) =>
        s.Kind is TweenKind.FloatBox or TweenKind.Move or TweenKind.LocalMove or TweenKind.Scale
        && s.Ease == Ease.OutQuad && s.Elapsed + scaledDelta < s.FastEnd;

    /// <summary>The update's loop while the scene is frozen: only real-time tweens and those of objects that run on.</summary>
    private void StepFrozenRange(int from, int to, float unscaledDelta)
    {
        for (var i = from; i < to; i++)
        {
            _stepping = i;
            ref var s = ref _states[i];
            if ((s.Flags & TweenFlags.IgnoreTimeScale) != 0 || RunsWhileFrozen(s.Owner))
            {
                Step(ref s, i, unscaledDelta, unscaledDelta);
            }
        }
    }

    private static bool RunsWhileFrozen(EngineObject? owner) => owner switch
    {
        GameObject go => go.RunsWhileFrozen,
        Component c => c.GameObject.RunsWhileFrozen,
        _ => false,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(ref TweenState s, int position, float scaledDelta, float unscaledDelta)
    {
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
                case TweenKind.FloatBox:
                    TweenTargets.As<StrongBox<float>>(s.Target).Value = (s.From.X * (1f - e)) + (s.To.X * e);
                    break;
                case TweenKind.Call:
                    break;
                case TweenKind.Float:
                    TweenTargets.As<Action<float>>(s.Setter)((s.From.X * (1f - e)) + (s.To.X * e));
                    break;
                case TweenKind.FloatOf:
                    TweenTargets.As<Action<object, float>>(s.Setter)(s.Target!, (s.From.X * (1f - e)) + (s.To.X * e));
                    break;
                case TweenKind.Alpha:
                    TweenTargets.As<IAlphaTweenable>(s.Target).Alpha = (s.From.X * (1f - e)) + (s.To.X * e);
                    break;
                case TweenKind.ColorAlpha:
                    TweenTargets.SetTintAlpha(s.Target, (s.From.X * (1f - e)) + (s.To.X * e));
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
        var trace = AllocationTrace.Current;
        var mark = trace is null ? 0 : AllocationTrace.Mark();
        onComplete?.Invoke();
        if (withState is not null)
        {
            invoker!(withState, state!);
        }

        trace?.Book((object?)state?.GetType() ?? (object?)onComplete?.Target?.GetType() ?? "tween callback", mark);
    }
}
