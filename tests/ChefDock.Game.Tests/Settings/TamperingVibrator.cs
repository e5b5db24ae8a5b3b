using ChefDock.Engine.Haptics;

namespace ChefDock.Game.Tests.Settings;

/// <summary>Writes into every pattern it is handed, as a careless platform bridge might.</summary>
internal sealed class TamperingVibrator : IVibrator
{
    public List<long[]> Received { get; } = [];

    public bool HasVibrator => true;

    public int ApiLevel => 33;

    public void OneShot(long milliseconds, int amplitude)
    {
    }

    public void Waveform(long[] timings, int repeat)
    {
        Received.Add([.. timings]);
        Array.Fill(timings, 999);
    }

    public void Cancel()
    {
    }
}
