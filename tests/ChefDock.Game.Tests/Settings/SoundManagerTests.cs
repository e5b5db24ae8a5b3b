/*
 * Checks the sound player's one-shot effects, its looping music with fade-out, and its survival as
 * a single instance across reloads. A test builds a SettingsRig, runs a frame so that the music
 * has started, calls the player through SoundManager.Instance, and reads the events recorded for
 * the "sfx" and "music" sources. Timing is driven by stepping the host, so fades advance only when
 * a test runs frames. The static instance is shared state, which is why the class joins the
 * "Scene" collection and disposes its rigs.
 */
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

[Collection("Scene")]
public sealed class SoundManagerTests
{
    /// <summary>
    /// Pairs a method name with the name of the clip it should play. Names are used instead of
    /// delegates so that rows stay plain strings in the test output; Play turns them back into
    /// calls. A new effect needs a row here and an arm there.
    /// </summary>
    public static TheoryData<string, string> OneShots => new()
    {
        { nameof(SoundManager.PlayOnIngredientTap), "ingredientTap" },
        { nameof(SoundManager.PlayOnRecipeMatched), "recipeMatched" },
        { nameof(SoundManager.PlayButton), "button" },
        { nameof(SoundManager.PlayLevelFail), "levelFail" },
        { nameof(SoundManager.PlayLevelComplete), "levelComplete" },
        { nameof(SoundManager.PlayConfettiBlast), "confetti" },
        { nameof(SoundManager.PlayCoinDeduction), "coinDeduction" },
        { nameof(SoundManager.PlayCoinRewarded), "coinRewarded" },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_effect_plays_its_clip_once_on_the_effects_source(string operation, string clip)
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        // Removes the music's own Play event, which would otherwise fail the check that all events
        // belong to "sfx".
        rig.Audio.Clear();

        Play(SoundManager.Instance!, operation);
        Play(SoundManager.Instance!, operation);

        // Two calls must give two sounds, so an effect is neither dropped nor merged when it
        // repeats within a frame.
        Assert.Equal([clip, clip], rig.Audio.AudibleSounds.Select(static e => e.Clip!.Name));
        Assert.All(rig.Audio.Events, static e => Assert.Equal("sfx", e.Source));
        Assert.True(rig.Music.IsPlaying);
    }

    [Fact]
    public void Without_clips_every_effect_is_silent_and_nothing_fails()
    {
        var log = new CapturingLogSink();
        using var scope = new LogSinkScope(log);
        using var rig = new SettingsRig(withClips: false);
        rig.Host.RunFrames(1);

        foreach (var row in OneShots)
        {
            Play(SoundManager.Instance!, (string)row[0]);
        }

        SoundManager.Instance!.TurnOffBGMusic();
        // 0.2 s outlasts the 0.1 s fade, so the music is turned on again after the fade has
        // completed, with no clip on the source.
        rig.Host.RunSeconds(0.2f);
        SoundManager.Instance.TurnOnBGMusic();

        Assert.Empty(rig.Audio.AudibleSounds);
        Assert.DoesNotContain(rig.Audio.Events, static e => e.Kind == AudioEventKind.OneShot);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_first_scene_starts_the_music_looping_at_its_starting_volume()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);

        Assert.True(rig.Music.IsPlaying);
        Assert.True(rig.Music.Loop);
        Assert.Same(Clips.Music, rig.Music.Clip);
        Assert.Equal(SoundManager.MusicVolume, rig.Music.Volume);
        // This flag lets the player's object survive a reload, on which the reload test depends.
        Assert.True(SoundManager.Instance!.GameObject.KeepAcrossReloads);
    }

    [Fact]
    public void Music_left_off_at_the_first_start_waits_for_a_play()
    {
        using var rig = new SettingsRig(playMusicOnStart: false);
        rig.Host.RunFrames(1);
        Assert.False(rig.Music.IsPlaying);

        SoundManager.Instance!.PlayBGMusic();

        Assert.True(rig.Music.IsPlaying);
    }

    [Fact]
    public void Reloads_keep_exactly_one_sound_player_and_the_music_plays_on_through_them()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        var first = SoundManager.Instance;

        rig.Reload();
        rig.Reload();

        var player = Assert.Single(rig.SoundPlayers);
        Assert.Same(first, player);
        Assert.Same(player, SoundManager.Instance);
        Assert.Same(rig.Scene, player.Scene);
        // A player created by a reload must remove itself without leaving audio sources behind, so
        // the list still holds just the first player's two.
        Assert.Equal(["sfx", "music"], rig.Audio.Sources.Select(static s => s.Name));
        Assert.True(rig.Music.IsPlaying);
        // One Play over three scene starts shows that the music was never stopped or restarted.
        Assert.Equal([AudioEventKind.Play], rig.Music.Events.Select(static e => e.Kind));

        // Shows that the kept player still works, and is not merely present, after two reloads.
        player.PlayButton();
        Assert.Same(Clips.Button, rig.Sfx.Events[^1].Clip);
    }

    [Fact]
    public void A_second_player_in_the_same_scene_removes_itself_at_once()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        var first = SoundManager.Instance;

        // The copy gets its clips like a real player, so it is rejected for being second and not
        // for being incomplete.
        var copy = rig.Scene.CreateObject("SoundManager copy").AddComponent<SoundManager>(Clips.Assign);
        rig.Host.RunFrames(1);

        Assert.False(copy.GameObject.IsPresent());
        Assert.Same(first, SoundManager.Instance);
        Assert.Equal(2, rig.Audio.Sources.Count);
        Assert.Equal([AudioEventKind.Play], rig.Music.Events.Select(static e => e.Kind));
    }

    [Fact]
    public void After_a_loss_the_music_fades_out_in_a_tenth_of_a_second_and_stops()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);

        SoundManager.Instance!.TurnOffBGMusic();
        rig.Host.RunSeconds(0.05f);

        Assert.True(rig.Music.IsPlaying);
        // Halfway through the fade the volume must lie strictly between silence and the start. The
        // margin of 0.001 rules out both a fade that has not begun and one that jumped to zero.
        Assert.InRange(rig.Music.Volume, 0.001f, SoundManager.MusicVolume - 0.001f);

        // Brings the total to 0.1 s, the full length of the fade.
        rig.Host.RunSeconds(0.05f);

        Assert.False(rig.Music.IsPlaying);
        Assert.Equal(0f, rig.Music.Volume);
        // Stop is the last event, so the source is really stopped and not left playing at volume
        // 0.
        Assert.Equal(AudioEventKind.Stop, rig.Music.Events[^1].Kind);
    }

    [Fact]
    public void Turning_the_music_back_on_restarts_it_from_the_beginning_at_0_3()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        SoundManager.Instance!.TurnOffBGMusic();
        rig.Host.RunSeconds(0.2f);
        // Clears the first start and the stop, so that the restart is the only event left to
        // inspect.
        rig.Music.Clear();

        SoundManager.Instance.TurnOnBGMusic();

        var restart = Assert.Single(rig.Music.Events);
        Assert.Equal(AudioEventKind.Play, restart.Kind);
        // The event carries the volume at the moment of Play. The fade left it at 0, so it must be
        // set back to 0.3 before playing and not afterwards.
        Assert.Equal(0.3f, restart.Volume);
        Assert.True(rig.Music.IsAudible);
    }

    [Fact]
    public void A_play_on_during_the_fade_out_keeps_the_music_playing()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);

        SoundManager.Instance!.TurnOffBGMusic();
        rig.Host.RunFrames(2);
        SoundManager.Instance.TurnOnBGMusic();
        // 0.3 s is well past the end of the 0.1 s fade. If the fade were still running, it would
        // have brought the volume to 0 and stopped the music by now.
        rig.Host.RunSeconds(0.3f);

        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(SoundManager.MusicVolume, rig.Music.Volume);
    }

    [Fact]
    public void The_effects_and_music_sources_can_be_switched_off_and_on()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        var sound = SoundManager.Instance!;

        sound.SetSoundsState(false);
        sound.PlayButton();
        sound.SetMusicState(false);

        Assert.Empty(rig.Sfx.Events);
        Assert.False(rig.Music.IsPlaying);

        sound.SetSoundsState(true);
        sound.SetMusicState(true);
        sound.PlayButton();
        // The music is started explicitly after being switched on; the test does not show whether
        // SetMusicState(true) would resume it alone.
        sound.PlayBGMusic();

        // One event from two PlayButton calls: the one made while effects were off is dropped, not
        // held back for later.
        Assert.Single(rig.Sfx.Events);
        Assert.True(rig.Music.IsPlaying);
    }

    /// <summary>
    /// Maps a row's method name to the method. An unknown name throws, so a row without an arm
    /// fails its test instead of passing without a call.
    /// </summary>
    private static void Play(SoundManager sound, string operation)
    {
        Action call = operation switch
        {
            nameof(SoundManager.PlayOnIngredientTap) => sound.PlayOnIngredientTap,
            nameof(SoundManager.PlayOnRecipeMatched) => sound.PlayOnRecipeMatched,
            nameof(SoundManager.PlayButton) => sound.PlayButton,
            nameof(SoundManager.PlayLevelFail) => sound.PlayLevelFail,
            nameof(SoundManager.PlayLevelComplete) => sound.PlayLevelComplete,
            nameof(SoundManager.PlayConfettiBlast) => sound.PlayConfettiBlast,
            nameof(SoundManager.PlayCoinDeduction) => sound.PlayCoinDeduction,
            nameof(SoundManager.PlayCoinRewarded) => sound.PlayCoinRewarded,
            _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, "no such effect"),
        };
        call();
    }
}
