using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Game.Chefs;

/// <summary>
/// Moves a chef in one straight line at a fixed speed, turns its picture the way it walks and
/// plays its "Walk", "Carrying" and "Idle" states.
/// </summary>
public sealed class ChefTweenMover : Component
{
    public const string WalkState = "Walk";
    public const string CarryingState = "Carrying";
    public const string IdleState = "Idle";

    /// <summary>World units per second.</summary>
    internal float moveSpeed = 3f;
    internal Ease ease = Ease.Linear;
    internal Animator? _chefAnimator;
    internal Transform? _chefVisual;
    private Tween currentTween;
    private bool isMoving;
    private Action? _onArrived;

    public bool IsMoving => isMoving;

    /// <summary>
    /// Walks to <paramref name="targetPos"/>, empty-handed when <paramref name="walk"/> is true,
    /// carrying otherwise. A move still running is dropped without reporting its end.
    /// </summary>
    public void MoveToTransform(Vector3 targetPos, bool walk, Action? onComplete)
    {
        if (isMoving)
        {
            currentTween.Kill();
            isMoving = false;
        }

        Face(targetPos.X - Transform.Position.X);
        Tweens.Kill(Transform);
        if (walk)
        {
            PlayWalk();
        }
        else
        {
            PlayCarrying();
        }

        isMoving = true;
        _onArrived = onComplete;
        currentTween = Tweens.Move(Transform, targetPos, moveSpeed).SetSpeedBased().SetEase(ease).OnComplete(static mover => mover.Arrive(), this);
    }

    private void Arrive()
    {
        var onArrived = _onArrived;
        _onArrived = null;
        PlayIdle();
        isMoving = false;
        onArrived?.Invoke();
    }

    public void PlayWalk() => _chefAnimator?.Play(WalkState);

    public void PlayCarrying() => _chefAnimator?.Play(CarryingState);

    public void PlayIdle() => _chefAnimator?.Play(IdleState);

    /// <summary>Stops the move: at its target, reporting its end, when <paramref name="completeTween"/>; where it is, silently, otherwise.</summary>
    public void CancelMove(bool completeTween)
    {
        if (currentTween == default)
        {
            return;
        }

        if (completeTween)
        {
            currentTween.Complete();
        }
        else
        {
            currentTween.Kill();
        }

        isMoving = false;
        currentTween = default;
    }

    // A step this small is a move straight up or down: the chef keeps the way it faced.
    private void Face(float dx)
    {
        if (MathF.Abs(dx) <= 0.01f || _chefVisual is null)
        {
            return;
        }

        var scale = _chefVisual.LocalScale;
        var x = MathF.Abs(scale.X);
        _chefVisual.LocalScale = scale with { X = dx < 0f ? -x : x };
    }
}
