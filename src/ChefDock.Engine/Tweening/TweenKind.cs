namespace ChefDock.Engine.Tweening;

/// <summary>What a tween drives; the manager switches on it instead of calling virtual methods.</summary>
internal enum TweenKind : byte
{
    Call,
    Float,

    /// <summary>A float of a target object, through a setter that takes the target.</summary>
    FloatOf,

    /// <summary>The value in a <see cref="System.Runtime.CompilerServices.StrongBox{T}"/> of float, stored straight into its field.</summary>
    FloatBox,
    Move,
    LocalMove,
    RotateZ,
    Scale,
    ColorAlpha,
    Color,
    Alpha,
    Fill,
    Volume,

    // From here on the value is more than a blend of start and end; keep these last.
    Jump,
    Path,
    PunchScale,
}
