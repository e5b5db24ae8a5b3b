namespace ChefDock.Engine.Haptics;

/// <summary>A vibrator for tests: reports what it is told to and records every request in order.</summary>
public sealed class RecordingVibrator(bool hasVibrator = true, int apiLevel = 33) : IVibrator
{
    private readonly List<VibratorCall> _calls = [];

    /// <summary>What <see cref="IVibrator.HasVibrator"/> answers; a test may change it between requests.</summary>
    public bool HasVibrator { get; set; } = hasVibrator;

    public int ApiLevel { get; set; } = apiLevel;

    /// <summary>Every request received, oldest first, whatever <see cref="HasVibrator"/> says.</summary>
    public IReadOnlyList<VibratorCall> Calls => _calls;

    public IEnumerable<VibrationOneShot> OneShots => _calls.OfType<VibrationOneShot>();

    public IEnumerable<VibrationWaveform> Waveforms => _calls.OfType<VibrationWaveform>();

    public void OneShot(long milliseconds, int amplitude) => _calls.Add(new VibrationOneShot(milliseconds, amplitude));

    /// <summary>Records a copy of the timings, so a caller reusing its array cannot rewrite history.</summary>
    public void Waveform(long[] timings, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        _calls.Add(new VibrationWaveform([.. timings], repeat));
    }

    public void Cancel() => _calls.Add(new VibrationCancel());

    public void Clear() => _calls.Clear();
}
