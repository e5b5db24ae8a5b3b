/*
 * Plays through voices and streams that the service caches per clip, so sources given the same
 * clip share them. Play first stops what this source was tracking, then remembers either a looping
 * stream or a single sound, which Volume, IsPlaying and Stop act on later. One-shots are started
 * and forgotten. A stream also needs Feed, which the service's Update calls for its sources unless
 * suspended.
 */
using ChefDock.Engine.Audio;
using Raylib_cs;

namespace ChefDock.Desktop.Audio;

/// <summary>One voice of the raylib audio service: one-shots on free voices, the assigned clip as a sound or a looping stream.</summary>
public sealed class RaylibAudioSource : IAudioSource
{
    private readonly RaylibAudioService _service;
    private float _volume = 1f;
    private bool _enabled = true;
    /// <summary>
    /// At most one of _stream and _playing is set, because Play calls Stop, which clears both,
    /// before assigning either.
    /// </summary>
    private Music? _stream;
    private Sound? _playing;

    internal RaylibAudioSource(string name, RaylibAudioService service)
    {
        Name = name;
        _service = service;
    }

    public string Name { get; }

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            if (_stream is { } music)
            {
                Raylib.SetMusicVolume(music, _volume);
            }
            else if (_playing is { } sound)
            {
                Raylib.SetSoundVolume(sound, _volume);
            }
        }
    }

    public bool Loop { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!value)
            {
                Stop();
            }
        }
    }

    /// <summary>
    /// _playing stays set after a sound runs out, so raylib is asked for the real state.
    /// </summary>
    public bool IsPlaying =>
        _stream is { } music ? Raylib.IsMusicStreamPlaying(music)
        : _playing is { } sound && Raylib.IsSoundPlaying(sound);

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_enabled)
        {
            return;
        }

        var voice = FreeVoice(_service.Voices(clip));
        // The volume is fixed here at launch; the voice is not stored, so later Volume changes,
        // Stop or disabling do not reach it.
        Raylib.SetSoundVolume(voice, _volume * AudioVolume.Clamp(volumeScale));
        Raylib.PlaySound(voice);
    }

    public void Play()
    {
        if (!_enabled || Clip is null)
        {
            return;
        }

        Stop();
        if (Loop)
        {
            var music = _service.Stream(Clip);
            Raylib.SetMusicVolume(music, _volume);
            // The cached stream may have been played before; stopping rewinds it so the music
            // starts from the beginning.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
            _stream = music;
        }
        else
        {
            var voice = FreeVoice(_service.Voices(Clip));
            Raylib.SetSoundVolume(voice, _volume);
            Raylib.PlaySound(voice);
            _playing = voice;
        }
    }

    public void Stop()
    {
        if (_stream is { } music)
        {
            Raylib.StopMusicStream(music);
        }

        if (_playing is { } sound)
        {
            Raylib.StopSound(sound);
        }

        _stream = null;
        _playing = null;
    }

    public override string ToString() => Name;

    internal void Feed()
    {
        if (_stream is { } music)
        {
            // Refills the stream's buffers; without regular calls the music runs dry.
            Raylib.UpdateMusicStream(music);
        }
    }

    private static Sound FreeVoice(Sound[] voices)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(voices[i]))
            {
                return voices[i];
            }
        }

        // All busy: the first voice starts over, the oldest sound of a burst is the one least missed.
        return voices[0];
    }
}
