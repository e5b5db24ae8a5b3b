using ChefDock.Engine.Audio;

namespace ChefDock.Desktop.Audio;

/// <summary>
/// A source of a <see cref="JoiningAudioService"/>: until the device joins it keeps what it was
/// told (clip, volume, loop, enabled, playing) and plays nothing; then it makes the device's own
/// source, hands that the same, and passes everything on.
/// </summary>
public sealed class JoiningAudioSource(string name) : IAudioSource
{
    private readonly SilentAudioSource _kept = new(name);
    private IAudioSource? _device;

    public string Name => _kept.Name;

    public AudioClip? Clip
    {
        get => Current.Clip;
        set => Current.Clip = value;
    }

    public float Volume
    {
        get => Current.Volume;
        set => Current.Volume = value;
    }

    public bool Loop
    {
        get => Current.Loop;
        set => Current.Loop = value;
    }

    public bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public bool IsPlaying => Current.IsPlaying;

    // Until the device joins, the kept source answers, silently.
    private IAudioSource Current => _device ?? _kept;

    /// <summary>Before the device joins a one-shot is not heard: it would be over by then.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Current.PlayOneShot(clip, volumeScale);

    public void Play() => Current.Play();

    public void Stop() => Current.Stop();

    public override string ToString() => Name;

    /// <summary>Moves onto <paramref name="device"/>: a clip that was playing starts there from its beginning.</summary>
    internal void Join(IAudioService device)
    {
        var source = device.CreateSource(Name);
        source.Clip = _kept.Clip;
        source.Volume = _kept.Volume;
        source.Loop = _kept.Loop;
        source.Enabled = _kept.Enabled;
        if (_kept.IsPlaying)
        {
            source.Play();
        }

        _device = source;
    }
}
