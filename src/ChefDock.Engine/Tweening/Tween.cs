using System.Runtime.CompilerServices;

namespace ChefDock.Engine.Tweening;

/// <summary>
/// A handle to one tween or delayed call. Copy it freely; <c>default</c> is "no tween". Once
/// the tween is killed or completed its pooled slot is reused, and every operation on this
/// handle does nothing: the handle carries the slot's generation and no longer matches it.
/// Settings (<see cref="SetDelay"/>, <see cref="SetSpeedBased"/>, <see cref="SetRelative"/>)
/// take effect only before the tween starts, which is at its first advance after its delay.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal Tween(TweenManager manager, int id, int generation)
    {
        Manager = manager;
        Id = id;
        Generation = generation;
    }

    /// <summary>Created and neither killed, completed nor left without its target: running, paused or waiting out its delay.</summary>
    public bool IsActive => Manager is not null && Manager.IsActive(Id, Generation);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && (State.Flags & TweenFlags.Paused) == 0;

    internal TweenManager? Manager { get; }

    internal int Id { get; }

    internal int Generation { get; }

    private ref TweenState State => ref Manager is null ? ref Unsafe.NullRef<TweenState>() : ref Manager.Find(Id, Generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Sets the ease curve; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        ref var s = ref State;
        if (!Unsafe.IsNullRef(ref s))
        {
            s.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting; start values are read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        ref var s = ref State;
        if (!Unsafe.IsNullRef(ref s) && (s.Flags & TweenFlags.Started) == 0)
        {
            var delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
            ref var x = ref Manager!.ExtrasOf(Id);
            s.Elapsed += x.Delay - delay;
            x.Delay = delay;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever; 0 counts as 1), each loop begun as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        ref var s = ref State;
        if (!Unsafe.IsNullRef(ref s))
        {
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = type;
            s.RefreshFastPath();
        }

        return this;
    }

    /// <summary>Reads the duration given at creation as a speed in units per second: duration = distance / speed, fixed when the tween starts.</summary>
    public Tween SetSpeedBased(bool speedBased = true) => SetFlag(TweenFlags.SpeedBased, speedBased, beforeStartOnly: true);

    /// <summary>Reads the end value given at creation as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) => SetFlag(TweenFlags.Relative, relative, beforeStartOnly: true);

    /// <summary>Advances by real time instead of scaled game time.</summary>
    public Tween SetIgnoreTimeScale(bool ignoreTimeScale = true) => SetFlag(TweenFlags.IgnoreTimeScale, ignoreTimeScale, beforeStartOnly: false);

    /// <summary>Runs once when the tween reaches its end or is completed; never when it is killed. Replaces an earlier one.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Manager is not null && !Unsafe.IsNullRef(ref State))
        {
            Manager.ExtrasOf(Id).OnComplete = callback;
        }

        return this;
    }

    /// <summary>As <see cref="OnComplete(Action?)"/> with a state object, so a static lambda needs no closure.</summary>
    public Tween OnComplete<TState>(Action<TState> callback, TState state)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(state);
        if (Manager is not null && !Unsafe.IsNullRef(ref State))
        {
            ref var x = ref Manager.ExtrasOf(Id);
            x.OnCompleteWithState = callback;
            x.CompleteState = state;
            x.CompleteInvoker = StateCallback<TState>.Invoke;
        }

        return this;
    }

    /// <summary>Runs after every advance that changed the value, the last one included.</summary>
    public Tween OnUpdate(Action? callback)
    {
        ref var s = ref State;
        if (Manager is not null && !Unsafe.IsNullRef(ref s))
        {
            Manager.ExtrasOf(Id).OnUpdate = callback;
            s.Flags = callback is null ? s.Flags & ~TweenFlags.HasOnUpdate : s.Flags | TweenFlags.HasOnUpdate;
            s.RefreshFastPath();
        }

        return this;
    }

    /// <summary>Runs once when the tween starts, after its delay, before its first change.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Manager is not null && !Unsafe.IsNullRef(ref State))
        {
            Manager.ExtrasOf(Id).OnStart = callback;
        }

        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>; a paused tween is still active.</summary>
    public Tween Pause() => SetFlag(TweenFlags.Paused, true, beforeStartOnly: false);

    public Tween Play() => SetFlag(TweenFlags.Paused, false, beforeStartOnly: false);

    /// <summary>Stops the tween where it is, without its completion callback; with <paramref name="complete"/>, as <see cref="Complete"/>.</summary>
    public void Kill(bool complete = false) => Manager?.Kill(Id, Generation, complete);

    /// <summary>Jumps to the end value (the end of the last loop; of the current one when looping forever) and runs the completion callback.</summary>
    public void Complete() => Manager?.Complete(Id, Generation);

    public bool Equals(Tween other) => ReferenceEquals(Manager, other.Manager) && Id == other.Id && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Manager, Id, Generation);

    private Tween SetFlag(TweenFlags flag, bool on, bool beforeStartOnly)
    {
        ref var s = ref State;
        if (!Unsafe.IsNullRef(ref s) && !(beforeStartOnly && (s.Flags & TweenFlags.Started) != 0))
        {
            s.Flags = on ? s.Flags | flag : s.Flags & ~flag;
            s.RefreshFastPath();
        }

        return this;
    }
}
