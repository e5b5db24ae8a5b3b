using ChefDock.Engine.Audio;

namespace ChefDock.Desktop.Audio;

/// <summary>
/// The game's audio service while the sound device is still opening: sources made before it
/// joins keep their settings and take them to the device when it does. Opening a device loads
/// its libraries, which would hold up the window opening beside it, so the device opens once
/// the first frame is on screen; the sounds themselves are made later still.
/// </summary>
public sealed class JoiningAudioService : IAudioService
{
    private readonly List<JoiningAudioSource> _waiting = [];
    private float _listenerVolume = 1f;

    /// <summary>The device that joined, or null while none has.</summary>
    public IAudioService? Device { get; private set; }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = AudioVolume.Clamp(value);
            if (Device is not null)
            {
                Device.ListenerVolume = _listenerVolume;
            }
        }
    }

    public IAudioSource CreateSource(string name)
    {
        var source = new JoiningAudioSource(name);
        if (Device is null)
        {
            _waiting.Add(source);
        }
        else
        {
            source.Join(Device);
        }

        return source;
    }

    /// <summary>The device takes over: the listener volume and every source made so far move to it.</summary>
    public void Join(IAudioService device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (Device is not null)
        {
            throw new InvalidOperationException("a sound device has already joined");
        }

        Device = device;
        device.ListenerVolume = _listenerVolume;
        foreach (var source in _waiting)
        {
            source.Join(device);
        }

        _waiting.Clear();
    }

    /// <summary>Feeds the joined device's music streams; call once a frame.</summary>
    public void Update() => (Device as RaylibAudioService)?.Update();

    /// <summary>Holds or resumes the joined device's music while the game is away.</summary>
    public void Suspend(bool suspended) => (Device as RaylibAudioService)?.Suspend(suspended);
}
