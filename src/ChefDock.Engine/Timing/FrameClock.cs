namespace ChefDock.Engine.Timing;

/// <summary>A scene's clock: frame time scaled by <see cref="TimeScale"/> and unscaled, and the game clock.</summary>
public sealed class FrameClock
{
    /// <summary>The simulation step of the window and of headless runs.</summary>
    public const float FixedStep = 1f / 60f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the clock started, as the game clock.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>The game clock at full precision; long runs must not drift.</summary>
    public double TimeAsDouble { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames ticked so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 pauses scaled time; unscaled time goes on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The frame rate the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Game time stands still: the scene is frozen. Unscaled time goes on.</summary>
    public bool IsFrozen { get; private set; }

    internal void Advance(float realDeltaSeconds, bool frozen = false)
    {
        var real = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        FrameCount++;
        IsFrozen = frozen;
        UnscaledDeltaTime = real;
        DeltaTime = frozen ? 0f : real * _timeScale;
        UnscaledTime += real;
        TimeAsDouble += DeltaTime;
    }
}
