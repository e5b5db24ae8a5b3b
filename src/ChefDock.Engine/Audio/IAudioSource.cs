namespace ChefDock.Engine.Audio;

/// <summary>One voice of the audio service: one-shots overlap, the assigned clip plays, loops and stops.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }

    /// <summary>0 to 1; multiplied with the listener volume.</summary>
    float Volume { get; set; }

    bool Loop { get; set; }

    /// <summary>A disabled source plays nothing and stops what it was playing.</summary>
    bool Enabled { get; set; }

    bool IsPlaying { get; }

    void PlayOneShot(AudioClip clip, float volumeScale = 1f);

    /// <summary>Plays <see cref="Clip"/> from the beginning.</summary>
    void Play();

    void Stop();
}
