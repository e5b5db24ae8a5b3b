using System.Numerics;

namespace ChefDock.Engine.Tweening;

/// <summary>
/// Data of a tween that most frames never read: callbacks, a float getter, jump and punch
/// parameters, path points. Kept per tween id.
/// </summary>
internal struct TweenExtras
{
    public Action? OnComplete;
    public Delegate? OnCompleteWithState;
    public object? CompleteState;
    public Action<Delegate, object>? CompleteInvoker;
    public Action? OnUpdate;
    public Action? OnStart;
    /// <summary>A float tween's getter: a function returning float, or for <see cref="TweenKind.FloatOf"/> one of the target.</summary>
    public object? Getter;

    /// <summary>Jump: x power, y count. Punch: x vibrato, y elasticity.</summary>
    public Vector2 Shape;

    /// <summary>Path: the start point, then the given points; rented from the manager's path pool.</summary>
    public Vector3[]? Points;

    /// <summary>Path: distance along the path at each point, from 0.</summary>
    public float[]? Lengths;

    public int PointCount;

    /// <summary>Seconds to wait before starting; only read when it is set.</summary>
    public float Delay;

    /// <summary>Drops every reference; path buffers go back to <paramref name="paths"/>.</summary>
    public void Release(PathBufferPool paths)
    {
        if (Points is not null)
        {
            paths.Return(Points, Lengths!);
            Points = null;
            Lengths = null;
        }

        OnComplete = null;
        OnCompleteWithState = null;
        CompleteState = null;
        CompleteInvoker = null;
        OnUpdate = null;
        OnStart = null;
        Getter = null;
        PointCount = 0;
        Delay = 0f;
    }
}
