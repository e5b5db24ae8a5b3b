/*
 * Maps linear progress to eased progress with pure functions that share only constants. Evaluate
 * settles both ends first, then picks a formula by ease; the longer Back and Bounce curves have
 * their own helpers, which rely on t lying strictly between 0 and 1.
 */
namespace ChefDock.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, eased progress out (Back and Elastic overshoot).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>Eased progress for <paramref name="t"/>; exactly 0 at or below 0 and exactly 1 at or above 1, so tweens land on their end values.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        // Needed for exactness: the elastic formula at 1 would give about 1.0005.
        if (t >= 1f)
        {
            return 1f;
        }

        // In-out curves switch formula at 0.5, where both halves give 0.5. An undefined ease value
        // runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.OutBounce => OutBounce(t),
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Here u runs from -1 to 0. At t = 0.5 the result is about 1.088, already past the target.
    /// </summary>
    private static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
    }

    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        // Each half rescales t: a runs from 0 to 1, b from -1 to 0. At t = 0.25 the result is
        // about -0.1, below the start.
        if (t < 0.5f)
        {
            var a = 2f * t;
            return a * a * (((c + 1f) * a) - c) / 2f;
        }

        var b = (2f * t) - 2f;
        return ((b * b * (((c + 1f) * b) + c)) + 2f) / 2f;
    }

    /// <summary>
    /// Four parabolas with one steepness. Since n is d squared, the first reaches 1 at t = 1/d;
    /// each later one shifts t to its own midpoint, where it dips to the added constant, such as
    /// 0.75 at t = 1.5/d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // The last arc ends at 1: 0.125 squared is 0.015625, plus 0.984375.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
