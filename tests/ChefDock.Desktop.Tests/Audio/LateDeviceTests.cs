using ChefDock.Desktop.Audio;
using ChefDock.Desktop.Input;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Audio;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Settings;

namespace ChefDock.Desktop.Tests.Audio;

/// <summary>
/// The sound device opens after the first frame, once the game is already running: it must
/// then play what the game set up before it came (the music, at the player's volume, muted
/// if the player turned sound off), and every sound after.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class LateDeviceTests(SoundFixture sounds) : IClassFixture<SoundFixture>
{
    [Theory]
    [InlineData(1, 100)]
    [InlineData(1, 40)]
    [InlineData(0, 100)]
    public void A_device_that_joins_a_running_game_plays_its_music_and_taps_as_the_player_set_them(int soundOn, int musicPercent)
    {
        var audio = new JoiningAudioService();
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        using var t = new TestGame(level: 2, audio: audio, clips: clips, preferences: p =>
        {
            p.SetInt(SettingsManager.SoundKey, soundOn);
            p.SetInt(SettingsManager.MusicVolumeKey, musicPercent);
        });
        GameActions.ApplyStoredSound(t.Game.Scene);
        CloseWhatCoversTheBoard(t);

        var device = new RecordingAudioService();
        audio.Join(device);
        LateClips.Attach(clips, sounds.Clips);
        t.Step(2);

        var music = device.Source("music");
        Assert.NotNull(music);
        Assert.True(music.IsPlaying);
        Assert.Same(sounds.Clips["music"], music.Clip);
        Assert.True(music.Loop);
        Assert.Equal(soundOn == 1, music.IsAudible);
        Assert.Equal(soundOn == 1 ? 1f : 0f, device.ListenerVolume);
        var played = Assert.Single(device.Events, e => e.Kind == AudioEventKind.Play);
        Assert.Equal(SoundManager.MusicVolume * musicPercent / 100f, played.Volume, 3);

        Assert.True(GameActions.TapColumn(t.Game.Scene, 0));
        t.Step(2);
        var tap = Assert.Single(device.OneShots, e => ReferenceEquals(e.Clip, sounds.Clips["ingredient_tap"]));
        Assert.Equal(soundOn == 1, tap.IsAudible);
    }

    [Fact]
    public void What_a_source_was_told_before_the_device_joined_is_what_the_device_gets()
    {
        var audio = new JoiningAudioService { ListenerVolume = 0.5f };
        var clip = sounds.Clips["music"];
        var source = audio.CreateSource("music");
        source.Clip = clip;
        source.Volume = 0.3f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(sounds.Clips["button"]);
        var effects = audio.CreateSource("sfx");
        effects.Enabled = false;

        var device = new RecordingAudioService();
        audio.Join(device);

        var music = device.Source("music")!;
        Assert.Equal((clip, 0.3f, true, true), (music.Clip, music.Volume, music.Loop, music.IsPlaying));
        Assert.Equal(0.5f, device.ListenerVolume);
        // A one-shot would be over by the time the device opens: it is not played late.
        Assert.Empty(device.OneShots);
        Assert.False(device.Source("sfx")!.Enabled);

        // From now on the device does what the game says.
        effects.Enabled = true;
        effects.PlayOneShot(sounds.Clips["button"]);
        source.Stop();
        audio.ListenerVolume = 1f;
        Assert.Single(device.OneShots);
        Assert.False(music.IsPlaying);
        Assert.Equal(1f, device.ListenerVolume);
        Assert.Same(device.Source("sfx"), device.Sources[1]);
        Assert.Throws<InvalidOperationException>(() => audio.Join(new RecordingAudioService()));
    }

    // Let the board settle and close the announcement over it, as a player would.
    private static void CloseWhatCoversTheBoard(TestGame t)
    {
        var objects = t.Game.Objects!;
        t.Step(90);
        for (var i = 0; i < 10 && BoardView.TopItem(objects, 0) is { } top && PopupCloser.ButtonCovering(t.Game.Scene, BoardView.ScreenPosition(objects, top)!.Value) is { } button; i++)
        {
            t.Game.Scene.Input.QueueTap(button);
            t.Step(60);
        }
    }
}
