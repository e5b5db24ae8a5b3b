using System.Runtime.CompilerServices;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>The time of a run of hand-written tweens: elapsed and duration per tween, eased OutQuad.</summary>
internal sealed class HandClock(float[] durations)
{
    private readonly float[] _elapsed = new float[durations.Length];

    public int Count => durations.Length;

    /// <summary>Advances tween <paramref name="i"/> by <paramref name="dt"/> and returns its eased progress.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Advance(int i, float dt)
    {
        var elapsed = _elapsed[i] + dt;
        _elapsed[i] = elapsed;
        var t = MathF.Min(1f, elapsed / durations[i]);
        return t * (2f - t);
    }
}
