namespace ChefDock.Engine.Audio;

/// <summary>A source that tracks what it would be playing without playing anything.</summary>
public class SilentAudioSource(string name) : IAudioSource
{
    private float _volume = 1f;
    private bool _enabled = true;

    public string Name { get; } = name;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = AudioVolume.Clamp(value);
    }

    public bool Loop { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!value && IsPlaying)
                Stop();
        }
    }

    /// <summary>Set by <see cref="Play"/>, cleared by <see cref="Stop"/>; there is no clock, so a clip never ends by itself.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>One-shots that an enabled source accepted.</summary>
    public int OneShotCount { get; private set; }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Enabled)
            return;
        OneShotCount++;
        OnOneShot(clip, AudioVolume.Clamp(volumeScale));
    }

    public void Play()
    {
        if (!Enabled || Clip is null)
            return;
        IsPlaying = true;
        OnPlay(Clip);
    }

    public void Stop()
    {
        IsPlaying = false;
        OnStop();
    }

    public override string ToString() => Name;

    protected virtual void OnOneShot(AudioClip clip, float volumeScale)
    {
    }

    protected virtual void OnPlay(AudioClip clip)
    {
    }

    protected virtual void OnStop()
    {
    }
}
