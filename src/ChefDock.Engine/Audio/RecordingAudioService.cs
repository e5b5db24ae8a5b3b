namespace ChefDock.Engine.Audio;

/// <summary>
/// A silent audio service for tests that records, in order, every one-shot, play and stop of
/// every source with the listener volume of that moment, so "nothing was heard" can be asserted.
/// </summary>
public sealed class RecordingAudioService : SilentAudioService
{
    private readonly List<AudioEvent> _events = [];

    /// <summary>Everything every source did, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    public IEnumerable<AudioEvent> OneShots => _events.Where(e => e.Kind == AudioEventKind.OneShot);

    /// <summary>Sounds a player would have heard: started above volume 0 while the listener was not muted.</summary>
    public IEnumerable<AudioEvent> AudibleSounds => _events.Where(e => e.IsAudible);

    /// <summary>The first source of that name as its recording type, or null.</summary>
    public RecordingAudioSource? Source(string name) => FindSource(name) as RecordingAudioSource;

    /// <summary>Forgets what was recorded, by the service and every source; the sources' state stays.</summary>
    public void Clear()
    {
        _events.Clear();
        foreach (var source in Sources)
            (source as RecordingAudioSource)?.Clear();
    }

    internal void Record(AudioEvent audioEvent) => _events.Add(audioEvent);

    protected override SilentAudioSource MakeSource(string name) => new RecordingAudioSource(name, this);
}
