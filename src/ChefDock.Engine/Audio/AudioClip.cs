namespace ChefDock.Engine.Audio;

/// <summary>A named sound: mono 16-bit PCM at a sample rate. The desktop synthesises the samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate) : Logging.INamed
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float LengthSeconds => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0f;

    public override string ToString() => Name;
}
