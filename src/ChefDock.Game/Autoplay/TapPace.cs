using ChefDock.Engine.Timing;

namespace ChefDock.Game.Autoplay;

/// <summary>How fast a player taps: a number of frames between taps, drawn evenly (and seeded) from a range.</summary>
public readonly record struct TapPace(string Name, int MinFrames, int MaxFrames)
{
    /// <summary>Frames an item needs to fly to the dock and its column to close up.</summary>
    public const int SteadyFrames = 12;

    /// <summary>An even machine rhythm: as fast as an item can fly and its column close up.</summary>
    public static readonly TapPace Steady = new("steady", SteadyFrames, SteadyFrames);

    /// <summary>A fast human: a tap every tenth to three tenths of a second.</summary>
    public static readonly TapPace Fast = new("fast", (int)MathF.Round(0.1f / FrameClock.FixedStep), (int)MathF.Round(0.3f / FrameClock.FixedStep));

    /// <summary>A slow human: one tap every one to two seconds.</summary>
    public static readonly TapPace Slow = new("slow", (int)MathF.Round(1f / FrameClock.FixedStep), (int)MathF.Round(2f / FrameClock.FixedStep));

    /// <summary>The human paces a level is measured at, slow first.</summary>
    public static readonly TapPace[] Human = [Slow, Fast];

    /// <summary>Every pace by name.</summary>
    public static readonly TapPace[] All = [Slow, Fast, Steady];

    public static TapPace? Parse(string? name) => All.FirstOrDefault(p => p.Name == name) is { Name: not null } pace ? pace : null;

    /// <summary>The frames before the next tap, drawn from <paramref name="random"/>.</summary>
    public int NextGap(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return MinFrames >= MaxFrames ? MinFrames : random.Next(MinFrames, MaxFrames + 1);
    }

    public string Describe() => MinFrames == MaxFrames
        ? $"{Name} pace, a tap every {MinFrames * FrameClock.FixedStep:0.##} s"
        : $"{Name} pace, taps {MinFrames * FrameClock.FixedStep:0.##}-{MaxFrames * FrameClock.FixedStep:0.##} s apart";
}
