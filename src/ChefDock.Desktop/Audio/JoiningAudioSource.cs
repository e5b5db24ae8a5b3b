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
        get => _device is null ? _kept.Clip : _device.Clip;
        set
        {
            if (_device is null)
            {
                _kept.Clip = value;
            }
            else
            {
                _device.Clip = value;
            }
        }
    }

    public float Volume
    {
        get => _device is null ? _kept.Volume : _device.Volume;
        set
        {
            if (_device is null)
            {
                _kept.Volume = value;
            }
            else
            {
                _device.Volume = value;
            }
        }
    }

    public bool Loop
    {
        get => _device is null ? _kept.Loop : _device.Loop;
        set
        {
            if (_device is null)
            {
                _kept.Loop = value;
            }
            else
            {
                _device.Loop = value;
            }
        }
    }

    public bool Enabled
    {
        get => _device is null ? _kept.Enabled : _device.Enabled;
        set
        {
            if (_device is null)
            {
                _kept.Enabled = value;
            }
            else
            {
                _device.Enabled = value;
            }
        }
    }

    public bool IsPlaying => _device is null ? _kept.IsPlaying : _device.IsPlaying;

    /// <summary>Before the device joins a one-shot is not heard: it would be over by then.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_device is null)
        {
            _kept.PlayOneShot(clip, volumeScale);
        }
        else
        {
            _device.PlayOneShot(clip, volumeScale);
        }
    }

    public void Play()
    {
        if (_device is null)
        {
            _kept.Play();
        }
        else
        {
            _device.Play();
        }
    }

    public void Stop()
    {
        if (_device is null)
        {
            _kept.Stop();
        }
        else
        {
            _device.Stop();
        }
    }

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
