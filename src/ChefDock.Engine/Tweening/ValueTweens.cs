using System.Numerics;
using System.Runtime.CompilerServices;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tweening;

/// <summary>Tweens of any float through a getter and a setter.</summary>
public static class ValueTweens
{
    /// <summary>
    /// Tweens from what <paramref name="getter"/> returns when the tween starts to
    /// <paramref name="end"/>, writing through <paramref name="setter"/>. Give a
    /// <paramref name="target"/> to look the tween up and kill it by that object; a scene
    /// object target also ends the tween when it is destroyed.
    /// </summary>
    public static Tween Float(this TweenManager tweens, Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        var tween = tweens.Float(0f, end, duration, setter, target);
        tweens.Find(tween.Id, tween.Generation).Flags &= ~TweenFlags.FromSet;
        tweens.ExtrasOf(tween.Id).Getter = getter;
        return tween;
    }

    /// <summary>
    /// Tweens a float of <paramref name="target"/> from what <paramref name="getter"/> reads
    /// when the tween starts to <paramref name="end"/>. With static lambdas, e.g.
    /// <c>Float(bar, static b =&gt; b.Shown, static (b, v) =&gt; b.Shown = v, 1f, 0.3f)</c>, it
    /// allocates nothing. Looked up and killed by the target.
    /// </summary>
    public static Tween Float<TTarget>(this TweenManager tweens, TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(getter);
        var tween = tweens.Float(target, 0f, end, duration, setter);
        tweens.Find(tween.Id, tween.Generation).Flags &= ~TweenFlags.FromSet;
        tweens.ExtrasOf(tween.Id).Getter = getter;
        return tween;
    }

    /// <summary>Tweens a float of <paramref name="target"/> from <paramref name="from"/> to <paramref name="to"/>, without a closure.</summary>
    public static Tween Float<TTarget>(this TweenManager tweens, TTarget target, float from, float to, float duration, Action<TTarget, float> setter)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = tweens.Create(TweenKind.FloatOf, target, new Vector4(to, 0f, 0f, 0f), duration);
        ref var s = ref tweens.Find(tween.Id, tween.Generation);
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.Setter = setter;
        s.Flags |= TweenFlags.FromSet;
        return tween;
    }

    /// <summary>
    /// Tweens the number in <paramref name="box"/> from <paramref name="from"/> to
    /// <paramref name="to"/>, storing straight into its field: no setter is called, so this is the
    /// cheapest float tween, for numbers tweened in bulk. Looked up and killed by the box; give
    /// an <paramref name="owner"/> to end the tween silently when that scene object is destroyed.
    /// </summary>
    public static Tween Float(this TweenManager tweens, StrongBox<float> box, float from, float to, float duration, EngineObject? owner = null)
    {
        var tween = tweens.Float(box, to, duration, owner);
        ref var s = ref tweens.Find(tween.Id, tween.Generation);
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.Flags |= TweenFlags.FromSet;
        return tween;
    }

    /// <summary>As <see cref="Float(TweenManager, StrongBox{float}, float, float, float, EngineObject?)"/>, from the value in the box when the tween starts.</summary>
    public static Tween Float(this TweenManager tweens, StrongBox<float> box, float to, float duration, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(box);
        var tween = tweens.Create(TweenKind.FloatBox, box, new Vector4(to, 0f, 0f, 0f), duration);
        if (owner is not null)
        {
            tweens.Find(tween.Id, tween.Generation).Owner = owner;
        }

        return tween;
    }

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/>, writing through <paramref name="setter"/>.</summary>
    public static Tween Float(this TweenManager tweens, float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var tween = tweens.Create(TweenKind.Float, target, new Vector4(to, 0f, 0f, 0f), duration);
        ref var s = ref tweens.Find(tween.Id, tween.Generation);
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.Setter = setter;
        s.Flags |= TweenFlags.FromSet;
        return tween;
    }
}
