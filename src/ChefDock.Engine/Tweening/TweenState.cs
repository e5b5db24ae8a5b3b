using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tweening;

/// <summary>
/// The per-frame data of one tween, kept in a dense array in creation order so the update
/// walks memory front to back. Rarely read data lives in <see cref="TweenExtras"/>.
/// </summary>
internal struct TweenState
{
    /// <summary>Start value: xyz for positions and scales, x for single numbers, rgba for colours.</summary>
    public Vector4 From;

    /// <summary>End value, in the same layout; the punch vector for a punch.</summary>
    public Vector4 To;

    /// <summary>
    /// Seconds since the tween's start: negative while the delay runs, so no frame has to
    /// subtract it. Double, so long runs of 1/60 s steps do not drift.
    /// </summary>
    public double Elapsed;

    /// <summary>
    /// Where the per-frame fast path hands over: the end of a started, playing, single-loop
    /// blend on game time, less the epsilon; minus infinity for every other tween.
    /// </summary>
    public double FastEnd;

    /// <summary>
    /// The low 32 bits of <see cref="EngineObject.Destructions"/> when <see cref="Owner"/> was
    /// last seen alive: while the count stands there the per-frame path need not read the
    /// owner. Kept small so an entry stays 96 bytes; a false match would take a multiple of
    /// four billion destructions between two frames of one tween. -1 until first seen.
    /// </summary>
    public int OwnerAliveAt;

    /// <summary>Seconds of one loop; the speed until a speed-based tween starts.</summary>
    public float Duration;

    public float InverseDuration;

    /// <summary>Loops to play; -1 plays forever.</summary>
    public int Loops;

    public int Id;

    public TweenKind Kind;
    public Ease Ease;
    public LoopType LoopType;
    public TweenFlags Flags;

    /// <summary>
    /// What the tween drives and what kill and is-tweening look up by. It never changes after
    /// creation, and its type always matches <see cref="Kind"/>; applying relies on both.
    /// </summary>
    public object? Target;

    /// <summary>The setter of a float tween: an <see cref="Action{T}"/> of float, or for <see cref="TweenKind.FloatOf"/> an action of target and float.</summary>
    public object? Setter;

    /// <summary>The scene object whose destruction ends the tween silently, if the target is one.</summary>
    public EngineObject? Owner;

    /// <summary>Recomputes <see cref="FastEnd"/>; call after every change of flags, loops, kind or duration.</summary>
    public void RefreshFastPath()
    {
        const TweenFlags slow = TweenFlags.Started | TweenFlags.Paused | TweenFlags.Dead | TweenFlags.IgnoreTimeScale | TweenFlags.HasOnUpdate;
        var fast = (Flags & slow) == TweenFlags.Started && Loops == 1 && Kind < TweenKind.Jump && Duration > 0f;
        FastEnd = fast ? Duration - TweenManager.Epsilon : double.NegativeInfinity;
        InverseDuration = Duration > 0f ? 1f / Duration : 0f;
    }
}
