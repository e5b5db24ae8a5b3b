namespace ChefDock.Engine.Audio;

/// <summary>The audio device: sources to play through and the global listener volume.</summary>
public interface IAudioService
{
    /// <summary>0 mutes everything at once.</summary>
    float ListenerVolume { get; set; }

    IAudioSource CreateSource(string name);
}
