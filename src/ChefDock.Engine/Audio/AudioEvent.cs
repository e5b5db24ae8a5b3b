namespace ChefDock.Engine.Audio;

/// <summary>
/// One request a recording source carried out, with the loudness it had at that moment:
/// <paramref name="Volume"/> is the source's volume times the one-shot's scale.
/// </summary>
public sealed record AudioEvent(string Source, AudioEventKind Kind, AudioClip? Clip, float Volume, float ListenerVolume)
{
    /// <summary>A player would have heard it: a sound started at a volume above 0 with the listener not muted.</summary>
    public bool IsAudible => Kind != AudioEventKind.Stop && Clip is not null && Volume > 0f && ListenerVolume > 0f;
}
