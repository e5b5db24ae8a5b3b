using ChefDock.Engine.Audio;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Game.Settings;

/// <summary>
/// The one sound player of the run: effects as overlapping one-shots on one source, the
/// background music on another. The first scene's player is kept across reloads; the copy
/// each reloaded scene brings removes itself before it makes any sound. Only root objects
/// survive a reload, so the player belongs on a root object of its own.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>The music's volume whenever it is switched back on.</summary>
    public const float MusicVolume = 0.3f;

    /// <summary>How long the music takes to fade out after a loss, in seconds.</summary>
    public const float MusicFadeOutSeconds = 0.1f;

    /// <summary>The player serving every scene; null until the first one is created.</summary>
    public static SoundManager? Instance { get; private set; }

    /// <summary>Plays every effect; several may sound at once.</summary>
    public IAudioSource? _sfxAudioSource { get; private set; }

    /// <summary>Plays the background music.</summary>
    public IAudioSource? _musicAudioSource { get; private set; }

    /// <summary>An ingredient lands in the dock.</summary>
    public AudioClip? _OnIngredientTap { get; set; }

    /// <summary>A cooked dish goes to a matching customer.</summary>
    public AudioClip? _onRecipeMatched { get; set; }

    /// <summary>Every button press.</summary>
    public AudioClip? _allButtons { get; set; }

    public AudioClip? _levelFail { get; set; }

    public AudioClip? _levelComplete { get; set; }

    /// <summary>Confetti and fireworks.</summary>
    public AudioClip? _confettiBlast { get; set; }

    /// <summary>Coins paid.</summary>
    public AudioClip? _coinDeduction { get; set; }

    /// <summary>Coins collected.</summary>
    public AudioClip? _coinRewarded { get; set; }

    /// <summary>The music's clip, played looping.</summary>
    public AudioClip? _backgroundMusic { get; set; }

    /// <summary>Whether the music starts by itself when the first scene begins.</summary>
    public bool _playMusicOnStart { get; set; } = true;

    /// <summary>The music's volume at that first start.</summary>
    public float _musicStartVolume { get; set; } = MusicVolume;

    /// <summary>The player's music volume, 0 to 1: every volume the music is given is scaled by it.</summary>
    public float MusicLevel { get; private set; } = 1f;

    /// <summary>The player's effects volume, 0 to 1: the effects source's volume.</summary>
    public float EffectsLevel { get; private set; } = 1f;

    /// <summary>Applies the player's music and effects volumes; a fade under way keeps its course.</summary>
    public void SetLevels(float music, float effects)
    {
        MusicLevel = AudioVolume.Clamp(music);
        EffectsLevel = AudioVolume.Clamp(effects);
        if (_sfxAudioSource is not null)
        {
            _sfxAudioSource.Volume = EffectsLevel;
        }

        if (_musicAudioSource is not null && !Tweens.IsTweening(_musicAudioSource))
        {
            _musicAudioSource.Volume = MusicVolume * MusicLevel;
        }
    }

    public void PlayOnIngredientTap() => PlayOneShot(_OnIngredientTap);

    public void PlayOnRecipeMatched() => PlayOneShot(_onRecipeMatched);

    public void PlayButton() => PlayOneShot(_allButtons);

    public void PlayLevelFail() => PlayOneShot(_levelFail);

    public void PlayLevelComplete() => PlayOneShot(_levelComplete);

    public void PlayConfettiBlast() => PlayOneShot(_confettiBlast);

    public void PlayCoinDeduction() => PlayOneShot(_coinDeduction);

    public void PlayCoinRewarded() => PlayOneShot(_coinRewarded);

    /// <summary>Fades the music out over <see cref="MusicFadeOutSeconds"/>, then stops it.</summary>
    public void TurnOffBGMusic()
    {
        if (_musicAudioSource is null)
        {
            return;
        }

        var music = _musicAudioSource;
        KillMusicFade();
        Tweens.Fade(music, 0f, MusicFadeOutSeconds).OnComplete(music.Stop);
    }

    /// <summary>Restarts the music from the beginning at <see cref="MusicVolume"/>.</summary>
    public void TurnOnBGMusic()
    {
        if (_musicAudioSource is null)
        {
            return;
        }

        // A fade-out still running would stop the music again as it completes.
        KillMusicFade();
        _musicAudioSource.Volume = MusicVolume * MusicLevel;
        _musicAudioSource.Play();
    }

    public void PlayBGMusic() => _musicAudioSource?.Play();

    /// <summary>Enables or disables the effects source.</summary>
    public void SetSoundsState(bool state)
    {
        if (_sfxAudioSource is not null)
        {
            _sfxAudioSource.Enabled = state;
        }
    }

    /// <summary>Enables or disables the music source.</summary>
    public void SetMusicState(bool state)
    {
        if (_musicAudioSource is not null)
        {
            _musicAudioSource.Enabled = state;
        }
    }

    protected override void Awake()
    {
        if (Instance.IsPresent() && !ReferenceEquals(Instance, this))
        {
            // Now, not at the end of the frame: the copy and its object must never run a frame.
            DestroyImmediate(GameObject);
            return;
        }

        Instance = this;
        GameObject.KeepAcrossReloads = true;
        var audio = Scene.Services.Audio;
        _sfxAudioSource = audio.CreateSource("sfx");
        _musicAudioSource = audio.CreateSource("music");
        _musicAudioSource.Clip = _backgroundMusic;
        _musicAudioSource.Loop = true;
        _musicAudioSource.Volume = _musicStartVolume * MusicLevel;
    }

    protected override void Start()
    {
        if (_playMusicOnStart)
        {
            PlayBGMusic();
        }
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        KillMusicFade();
        _musicAudioSource?.Stop();
        Instance = null;
    }

    private void PlayOneShot(AudioClip? clip)
    {
        // A scene built without clips (tests, a missing asset) stays silent rather than failing.
        if (clip is not null)
        {
            _sfxAudioSource?.PlayOneShot(clip);
        }
    }

    private void KillMusicFade()
    {
        if (_musicAudioSource is not null)
        {
            Tweens.Kill(_musicAudioSource);
        }
    }
}
