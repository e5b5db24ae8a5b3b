namespace ChefDock.Engine.Haptics;

/// <summary>A pattern of off and on timings with its repeat index; equal when the timings are equal one by one.</summary>
public sealed record VibrationWaveform(IReadOnlyList<long> Timings, int Repeat) : VibratorCall
{
    public bool Equals(VibrationWaveform? other) =>
        other is not null && Repeat == other.Repeat && Timings.SequenceEqual(other.Timings);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Repeat);
        foreach (var timing in Timings)
            hash.Add(timing);
        return hash.ToHashCode();
    }

    public override string ToString() => $"{nameof(VibrationWaveform)} {{ Timings = [{string.Join(", ", Timings)}], Repeat = {Repeat} }}";
}
