/*
 * Steps float tweens held as parallel arrays: index i across them is one tween, set up from
 * TweenWorkload and written by Update to Values[i].
 */
namespace ChefDock.Benchmarks.Tweening;

/// <summary>The lower bound: float tweens as flat arrays, advanced by one lerp-and-ease loop with nothing else to do.</summary>
internal sealed class HandWrittenTweens
{
    private readonly float[] _elapsed;
    private readonly float[] _duration;
    /// <summary>
    /// Never filled, so every tween starts at 0.
    /// </summary>
    private readonly float[] _from;
    private readonly float[] _to;

    public HandWrittenTweens(int count, float[] values)
    {
        // Kept, not copied: Update writes into the caller's array, which needs at least count
        // elements.
        Values = values;
        _elapsed = new float[count];
        _duration = new float[count];
        _from = new float[count];
        _to = new float[count];
        for (var i = 0; i < count; i++)
        {
            _duration[i] = TweenWorkload.Duration(i);
            _to[i] = TweenWorkload.End(i);
        }
    }

    public float[] Values { get; }

    public void Update(float dt)
    {
        var values = Values;
        for (var i = 0; i < _elapsed.Length; i++)
        {
            var elapsed = _elapsed[i] + dt;
            _elapsed[i] = elapsed;
            var t = MathF.Min(1f, elapsed / _duration[i]);
            // Quadratic ease-out: t = 0.5 gives 0.75, so a tween from 0 to 4 writes 3.
            var eased = t * (2f - t);
            values[i] = (_from[i] * (1f - eased)) + (_to[i] * eased);
        }
    }
}
