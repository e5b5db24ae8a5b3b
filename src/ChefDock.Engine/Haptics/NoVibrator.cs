namespace ChefDock.Engine.Haptics;

/// <summary>The vibrator of a machine that has none: the desktop's. Every request is ignored.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool HasVibrator => false;

    public int ApiLevel => 0;

    public void OneShot(long milliseconds, int amplitude)
    {
    }

    public void Waveform(long[] timings, int repeat)
    {
    }

    public void Cancel()
    {
    }
}
