using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Each is looked up and killed by the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween Move(this TweenManager tweens, Transform transform, Vector3 position, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return tweens.Create(TweenKind.Move, transform, new Vector4(position, 0f), duration);
    }

    /// <summary>Moves to a position local to the parent.</summary>
    public static Tween LocalMove(this TweenManager tweens, Transform transform, Vector3 localPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return tweens.Create(TweenKind.LocalMove, transform, new Vector4(localPosition, 0f), duration);
    }

    /// <summary>
    /// Moves in a straight line to a world position while hopping <paramref name="jumpCount"/>
    /// times in y, each hop <paramref name="jumpPower"/> high; ease bends line and hops alike.
    /// </summary>
    public static Tween Jump(this TweenManager tweens, Transform transform, Vector3 position, float jumpPower, int jumpCount, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = tweens.Create(TweenKind.Jump, transform, new Vector4(position, 0f), duration);
        tweens.ExtrasOf(tween.Id).Shape = new Vector2(jumpPower, Math.Max(1, jumpCount));
        return tween;
    }

    /// <summary>
    /// Moves from where the transform is through <paramref name="points"/> (world positions) in
    /// straight segments, at an even pace along the whole length; speed-based, the whole
    /// length counts. The points are copied.
    /// </summary>
    public static Tween Path(this TweenManager tweens, Transform transform, ReadOnlySpan<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var end = points.IsEmpty ? Vector3.Zero : points[^1];
        var tween = tweens.Create(TweenKind.Path, transform, new Vector4(end, 0f), duration);
        tweens.SetPath(tween.Id, points);
        return tween;
    }

    /// <summary>Turns to a world rotation about z, in degrees, straight from the current angle (no wrapping).</summary>
    public static Tween RotateZ(this TweenManager tweens, Transform transform, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return tweens.Create(TweenKind.RotateZ, transform, new Vector4(degrees, 0f, 0f, 0f), duration);
    }

    /// <summary>Turns by <paramref name="degrees"/> about the world z axis, added to the current angle; with Incremental loops it keeps turning.</summary>
    public static Tween RotateZBy(this TweenManager tweens, Transform transform, float degrees, float duration) =>
        tweens.RotateZ(transform, degrees, duration).SetRelative();

    /// <summary>Scales (local scale) to <paramref name="scale"/>.</summary>
    public static Tween Scale(this TweenManager tweens, Transform transform, Vector3 scale, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return tweens.Create(TweenKind.Scale, transform, new Vector4(scale, 0f), duration);
    }

    /// <summary>Scales uniformly to <paramref name="scale"/> in every axis.</summary>
    public static Tween Scale(this TweenManager tweens, Transform transform, float scale, float duration) =>
        tweens.Scale(transform, new Vector3(scale), duration);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and springs back: out, then
    /// <paramref name="vibrato"/> swings, those past rest scaled by <paramref name="elasticity"/>
    /// (0..1), ending exactly at the scale it started from. Ease does not apply.
    /// </summary>
    public static Tween PunchScale(this TweenManager tweens, Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = tweens.Create(TweenKind.PunchScale, transform, new Vector4(punch, 0f), duration);
        tweens.ExtrasOf(tween.Id).Shape = new Vector2(vibrato, elasticity);
        return tween;
    }
}
