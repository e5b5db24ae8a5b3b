namespace ChefDock.Engine.Tweening;

[Flags]
internal enum TweenFlags : byte
{
    None = 0,

    /// <summary>Start values captured; set at the end of the delay, on the first advance.</summary>
    Started = 1,
    Paused = 2,

    /// <summary>Killed or completed; the entry waits for compaction.</summary>
    Dead = 4,
    IgnoreTimeScale = 8,

    /// <summary>The duration field holds a speed until the tween starts.</summary>
    SpeedBased = 16,

    /// <summary>The end value is an offset from the start value.</summary>
    Relative = 32,
    HasOnUpdate = 64,

    /// <summary>The start value was given at creation and is not read from the target.</summary>
    FromSet = 128,
}
