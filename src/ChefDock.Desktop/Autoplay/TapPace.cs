using ChefDock.Engine.Timing;

namespace ChefDock.Desktop.Autoplay;

/// <summary>How fast the greedy player taps: a number of frames between taps, drawn evenly from a range.</summary>
public readonly record struct TapPace(string Name, int MinFrames, int MaxFrames)
{
    /// <summary>The bot's own even rhythm: as fast as an item can fly and its column close up.</summary>
    public static readonly TapPace Steady = new("steady", GreedyPlayer.FramesBetweenTaps, GreedyPlayer.FramesBetweenTaps);

    /// <summary>A fast human: a tap every tenth to three tenths of a second.</summary>
    public static readonly TapPace Fast = new("fast", (int)MathF.Round(0.1f / FrameClock.FixedStep), (int)MathF.Round(0.3f / FrameClock.FixedStep));

    /// <summary>A slow human: one tap every one to two seconds.</summary>
    public static readonly TapPace Slow = new("slow", (int)MathF.Round(1f / FrameClock.FixedStep), (int)MathF.Round(2f / FrameClock.FixedStep));

    /// <summary>The paces an each-level soak plays by default.</summary>
    public static readonly TapPace[] Human = [Slow, Fast];

    public static TapPace? Parse(string? name) => new[] { Slow, Fast, Steady }.FirstOrDefault(p => p.Name == name) is { Name: not null } pace ? pace : null;

    public string Describe() => MinFrames == MaxFrames
        ? $"{Name} pace, a tap every {MinFrames * FrameClock.FixedStep:0.##} s"
        : $"{Name} pace, taps {MinFrames * FrameClock.FixedStep:0.##}-{MaxFrames * FrameClock.FixedStep:0.##} s apart";
}
