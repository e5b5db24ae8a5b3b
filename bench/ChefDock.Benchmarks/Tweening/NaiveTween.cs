namespace ChefDock.Benchmarks.Tweening;

/// <summary>The naive design: one heap object per tween, a virtual update, a delegate per ease and per setter.</summary>
internal abstract class NaiveTween(float duration)
{
    public float Duration { get; } = duration;

    public float Elapsed { get; private set; }

    public Func<float, float> Ease { get; init; } = static t => t * (2f - t);

    public Action? OnComplete { get; init; }

    /// <summary>True once the tween has reached its end.</summary>
    public virtual bool Update(float dt)
    {
        Elapsed += dt;
        var t = MathF.Min(1f, Elapsed / Duration);
        Apply(Ease(t));
        return t >= 1f;
    }

    protected abstract void Apply(float eased);
}
