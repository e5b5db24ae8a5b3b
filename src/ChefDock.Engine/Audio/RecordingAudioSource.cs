namespace ChefDock.Engine.Audio;

/// <summary>A silent source that logs every one-shot, play and stop, here and in its service's record.</summary>
public sealed class RecordingAudioSource : SilentAudioSource
{
    private readonly RecordingAudioService _service;
    private readonly List<AudioEvent> _events = [];

    internal RecordingAudioSource(string name, RecordingAudioService service)
        : base(name) => _service = service;

    /// <summary>What this source did, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Playing its clip right now at a volume a player would hear.</summary>
    public bool IsAudible => IsPlaying && Volume > 0f && _service.ListenerVolume > 0f;

    /// <summary>Forgets this source's record; the service's record is cleared separately.</summary>
    public void Clear() => _events.Clear();

    protected override void OnOneShot(AudioClip clip, float volumeScale) =>
        Record(AudioEventKind.OneShot, clip, Volume * volumeScale);

    protected override void OnPlay(AudioClip clip) => Record(AudioEventKind.Play, clip, Volume);

    protected override void OnStop() => Record(AudioEventKind.Stop, Clip, Volume);

    private void Record(AudioEventKind kind, AudioClip? clip, float volume)
    {
        var audioEvent = new AudioEvent(Name, kind, clip, volume, _service.ListenerVolume);
        _events.Add(audioEvent);
        _service.Record(audioEvent);
    }
}
