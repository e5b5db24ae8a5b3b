namespace ChefDock.Engine.Audio;

/// <summary>An audio service that keeps every source's state but makes no sound: the game without a sound card.</summary>
public class SilentAudioService : IAudioService
{
    private readonly List<SilentAudioSource> _sources = [];
    private float _listenerVolume = 1f;

    /// <summary>Clamped to 0..1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = AudioVolume.Clamp(value);
    }

    /// <summary>Every source made so far, in creation order.</summary>
    public IReadOnlyList<SilentAudioSource> Sources => _sources;

    public IAudioSource CreateSource(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var source = MakeSource(name);
        _sources.Add(source);
        return source;
    }

    /// <summary>The first source of that name, or null.</summary>
    public SilentAudioSource? FindSource(string name) => _sources.Find(source => source.Name == name);

    /// <summary>Lets a derived service hand out its own kind of source.</summary>
    protected virtual SilentAudioSource MakeSource(string name) => new(name);
}
