/*
 * Checks the audio services that make no sound: a silent one that only tracks state, and a
 * recording one that also keeps a list of events. Sources are created by name from a service and
 * hold their own clip, volume and enabled flag, while the listener volume belongs to the service
 * and affects all its sources. The recording tests compare the events, each of which keeps the
 * volumes that applied when it was made.
 */
using ChefDock.Engine.Audio;

namespace ChefDock.Engine.Tests.Services;

public sealed class AudioServiceTests
{
    private static readonly AudioClip Tap = new("tap", new short[441], 44100);
    private static readonly AudioClip Button = new("button", new short[441], 44100);
    private static readonly AudioClip Music = new("music", new short[44100], 44100);

    [Fact]
    public void A_silent_source_tracks_play_stop_and_one_shots()
    {
        var audio = new SilentAudioService();
        var source = (SilentAudioSource)audio.CreateSource("music");
        Assert.Equal((1f, true, false, false), (source.Volume, source.Enabled, source.Loop, source.IsPlaying));

        source.Play();
        Assert.False(source.IsPlaying); // nothing to play yet

        source.Clip = Music;
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Tap);
        source.PlayOneShot(Tap, 0.5f);
        source.Stop();

        Assert.False(source.IsPlaying);
        // One-shots are counted even while the main clip plays, and `Stop` does not reset the
        // count.
        Assert.Equal(2, source.OneShotCount);
        Assert.Same(source, audio.FindSource("music"));
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_it()
    {
        var audio = new RecordingAudioService();
        var source = (RecordingAudioSource)audio.CreateSource("sfx");
        source.Clip = Music;
        source.Play();

        source.Enabled = false;
        source.Play();
        source.PlayOneShot(Tap);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        // Disabling a playing source records a stop. The two calls made while it is disabled add
        // no events, so the list ends there.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], source.Events.Select(e => e.Kind));

        // Enabling lets new sounds through again.
        source.Enabled = true;
        source.PlayOneShot(Tap);
        Assert.Equal(1, source.OneShotCount);
    }

    /// <summary>
    /// Values outside the range are clamped to its nearer end. NaN needs its own handling, since
    /// comparisons with it are false and a plain clamp would let it through; it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_stay_between_0_and_1(float set, float expected)
    {
        var audio = new SilentAudioService { ListenerVolume = set };
        var source = audio.CreateSource("music");
        source.Volume = set;
        Assert.Equal(expected, audio.ListenerVolume);
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Switching_sound_off_makes_later_sounds_inaudible()
    {
        var audio = new RecordingAudioService();
        var sfx = audio.CreateSource("sfx");
        var music = (RecordingAudioSource)audio.CreateSource("music");
        music.Clip = Music;
        music.Volume = 0.3f;
        music.Play();
        Assert.True(music.IsAudible);

        // Muting the listener does not stop the music, it only makes it inaudible. The one-shot
        // played now is still recorded, with a listener volume of 0.
        audio.ListenerVolume = 0f;
        sfx.PlayOneShot(Button);
        Assert.False(music.IsAudible);

        audio.ListenerVolume = 1f;
        sfx.PlayOneShot(Button, 0.5f);

        // The last two numbers are the sound's own volume and the listener volume at that moment.
        // The final one-shot has 0.5 from its scale times the source's 1, and turning the listener
        // back up does not change the muted event before it.
        Assert.Equal(
            [
                new AudioEvent("music", AudioEventKind.Play, Music, 0.3f, 1f),
                new AudioEvent("sfx", AudioEventKind.OneShot, Button, 1f, 0f),
                new AudioEvent("sfx", AudioEventKind.OneShot, Button, 0.5f, 1f),
            ],
            audio.Events);
        Assert.Equal([true, false, true], audio.Events.Select(e => e.IsAudible));
        // Two events are audible, the music and the last one-shot, so filtering by kind leaves
        // one.
        Assert.Single(audio.AudibleSounds, e => e.Kind == AudioEventKind.OneShot);
    }

    [Fact]
    public void A_one_shot_at_volume_0_is_recorded_but_inaudible()
    {
        var audio = new RecordingAudioService();
        var sfx = audio.CreateSource("sfx");
        sfx.Volume = 0f;
        sfx.PlayOneShot(Tap);

        // Here the source's volume is 0 while the listener is untouched; either one at 0 is enough
        // to silence a sound.
        Assert.False(Assert.Single(audio.OneShots).IsAudible);
        Assert.Empty(audio.AudibleSounds);
    }

    [Fact]
    public void Clear_forgets_the_record_but_keeps_the_state()
    {
        var audio = new RecordingAudioService();
        var music = audio.CreateSource("music");
        music.Clip = Music;
        music.Play();

        audio.Clear();

        Assert.Empty(audio.Events);
        // The list of the single source must be emptied as well as that of the service.
        Assert.Empty(audio.Source("music")!.Events);
        Assert.True(music.IsPlaying);
    }
}
