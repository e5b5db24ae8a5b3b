using System.Numerics;
using System.Runtime.CompilerServices;

namespace ChefDock.Engine.Tweening;

/// <summary>The value a tween shows at a point of one of its loops.</summary>
internal static class TweenMath
{
    /// <summary>Value in loop <paramref name="loop"/> (from 0) at raw progress <paramref name="p"/> (0..1) of that loop.</summary>
    public static Vector4 ValueAt(in TweenState s, in TweenExtras x, int loop, float p)
    {
        if (s.Kind == TweenKind.PunchScale)
        {
            // A punch has its own shape and always comes back to rest; ease and loop type do not bend it.
            return s.From + (s.To * Punch(p, (int)x.Shape.X, x.Shape.Y));
        }

        var forward = s.LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - p : p;
        var e = Easing.Evaluate(s.Ease, forward);
        var from = s.From;
        var to = s.To;
        if (s.LoopType == LoopType.Incremental && loop > 0)
        {
            var step = (to - from) * loop;
            from += step;
            to += step;
        }

        switch (s.Kind)
        {
            case TweenKind.Jump:
                var v = Lerp(from, to, e);
                v.Y += x.Shape.X * Arc(e, (int)x.Shape.Y);
                return v;
            case TweenKind.Path:
                return new Vector4(PointOnPath(x, e), 0f) + (from - s.From);
            default:
                return Lerp(from, to, e);
        }
    }

    /// <summary>Exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1, unlike a + (b − a)·t.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => (a * (1f - t)) + (b * t);

    /// <summary>
    /// The same blend, lane for lane, of the xyz of start and end, for positions and scales;
    /// read in place, as a Vector4 to Vector3 conversion costs shuffles on the per-frame path.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp3(in Vector4 a, in Vector4 b, float t) => (Xyz(a) * (1f - t)) + (Xyz(b) * t);

    private static ref readonly Vector3 Xyz(in Vector4 v) => ref Unsafe.As<Vector4, Vector3>(ref Unsafe.AsRef(in v));

    /// <summary>
    /// Punch offset as a fraction of the punch vector: out towards the punch, then
    /// <paramref name="vibrato"/> swings back and forth, shrinking to rest at the end.
    /// Swings to the far side of rest are scaled by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public static float Punch(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f)
        {
            return 0f;
        }

        var halfWaves = Math.Max(0, vibrato) + 1;
        var wave = MathF.Sin(MathF.PI * halfWaves * p);
        if (wave < 0f)
        {
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }

        return wave * (1f - p);
    }

    /// <summary>Height of <paramref name="count"/> equal hops over eased progress, each a parabola peaking at 1.</summary>
    public static float Arc(float e, int count)
    {
        var u = e * Math.Max(1, count);
        var hop = u - MathF.Floor(u);
        return 4f * hop * (1f - hop);
    }

    /// <summary>The point a fraction of the way along the path's length; the ends are exact.</summary>
    public static Vector3 PointOnPath(in TweenExtras x, float e)
    {
        var points = x.Points!;
        var lengths = x.Lengths!;
        var last = x.PointCount - 1;
        if (e <= 0f)
        {
            return points[0];
        }

        var total = lengths[last];
        if (e >= 1f || total <= 0f)
        {
            return points[last];
        }

        var along = e * total;
        var i = 1;
        while (i < last && lengths[i] < along)
        {
            i++;
        }

        var segment = lengths[i] - lengths[i - 1];
        var t = segment > 0f ? (along - lengths[i - 1]) / segment : 1f;
        return Vector3.Lerp(points[i - 1], points[i], t);
    }

    /// <summary>Fills the running lengths of a path and returns its total length.</summary>
    public static float MeasurePath(ref TweenExtras x)
    {
        var lengths = x.Lengths!;
        lengths[0] = 0f;
        for (var i = 1; i < x.PointCount; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(x.Points![i - 1], x.Points[i]);
        }

        return lengths[x.PointCount - 1];
    }
}
