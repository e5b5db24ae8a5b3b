namespace ChefDock.Engine.Rendering;

/// <summary>A named animation state: optional sprite frames shown at a frame rate, looping or holding the last.</summary>
public sealed class AnimatorState
{
    /// <summary>How long a state without frames lasts, so its normalised time still means something.</summary>
    public const float DefaultLength = 1f;

    internal AnimatorState(string name, Sprite[] frames, float framesPerSecond, bool loop)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>The pictures in play order; empty for a state that only names a pose.</summary>
    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    /// <summary>Looping states start over; others hold their last frame.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one pass through the state.</summary>
    public float Length => Frames.Count > 0 ? Frames.Count / FramesPerSecond : DefaultLength;

    /// <summary>The frame shown after <paramref name="seconds"/> in the state, or -1 for a state without frames.</summary>
    public int FrameAt(double seconds)
    {
        var count = Frames.Count;
        if (count == 0)
        {
            return -1;
        }

        var index = (long)Math.Floor(Math.Max(0d, seconds) * FramesPerSecond);
        return Loop ? (int)(index % count) : (int)Math.Min(index, count - 1);
    }
}
