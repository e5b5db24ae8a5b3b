using ChefDock.Engine.Audio;
using Raylib_cs;

namespace ChefDock.Desktop.Audio;

/// <summary>
/// Plays the game's PCM clips through raylib: effects as sounds (a few voices per clip, so
/// one-shots overlap), looping clips as music streams fed every frame. The listener volume is
/// raylib's master volume.
/// </summary>
public sealed class RaylibAudioService : IAudioService, IDisposable
{
    /// <summary>Voices per effect clip: enough for a burst of taps without cutting each other off.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Sound[]> _sounds = [];
    private readonly Dictionary<AudioClip, Music> _music = [];
    private readonly List<RaylibAudioSource> _sources = [];
    private float _listenerVolume = 1f;
    private bool _suspended;

    internal RaylibAudioService() => Raylib.SetMasterVolume(1f);

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = AudioVolume.Clamp(value);
            Raylib.SetMasterVolume(_listenerVolume);
        }
    }

    public IAudioSource CreateSource(string name)
    {
        var source = new RaylibAudioSource(name, this);
        _sources.Add(source);
        return source;
    }

    /// <summary>Feeds the music streams; call once a frame (and while waiting between frames).</summary>
    public void Update()
    {
        if (_suspended)
        {
            return;
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Feed();
        }
    }

    /// <summary>Holds every music stream while the game is paused and resumes them after.</summary>
    public void Suspend(bool suspended)
    {
        if (_suspended == suspended)
        {
            return;
        }

        _suspended = suspended;
        foreach (var music in _music.Values)
        {
            if (suspended)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
        {
            for (var i = voices.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(voices[0]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(voices[i]);
                }
            }
        }

        foreach (var music in _music.Values)
        {
            Raylib.UnloadMusicStream(music);
        }

        _sounds.Clear();
        _music.Clear();
    }

    /// <summary>The voices of an effect clip, made on first use.</summary>
    internal unsafe Sound[] Voices(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var voices))
        {
            return voices;
        }

        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            var first = Raylib.LoadSoundFromWave(wave);
            voices = new Sound[VoicesPerClip];
            voices[0] = first;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(first);
            }
        }

        _sounds[clip] = voices;
        return voices;
    }

    /// <summary>The music stream of a looping clip, made on first use.</summary>
    internal Music Stream(AudioClip clip)
    {
        if (!_music.TryGetValue(clip, out var music))
        {
            music = Raylib.LoadMusicStreamFromMemory(".wav", WavFile.Encode(clip.Samples, clip.SampleRate));
            music.Looping = true;
            _music[clip] = music;
        }

        return music;
    }
}
