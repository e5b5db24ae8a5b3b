namespace ChefDock.Engine.Haptics;

/// <summary>The device's vibrator, as the platform bridge exposes it.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }

    /// <summary>The system's API level; 0 where the platform has none.</summary>
    int ApiLevel { get; }

    /// <summary>Amplitude 1 to 255, or -1 for the device default.</summary>
    void OneShot(long milliseconds, int amplitude);

    /// <summary>Timings alternate off and on, starting with off; repeat -1 plays once.</summary>
    void Waveform(long[] timings, int repeat);

    void Cancel();
}
