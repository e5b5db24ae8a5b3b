/*
 * Checks how the sound and vibration switches act on the listener volume, the vibrator, the button
 * pictures and the preference store. A test builds its own rig, runs one frame so that the stored
 * settings are applied, then invokes the toggle buttons' click events and reads the recording
 * doubles. The managers are reached through static instances, so the class sits in the "Scene"
 * collection, whose tests xUnit does not run in parallel, and disposes its rigs.
 */
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

[Collection("Scene")]
public sealed class SettingsManagerTests
{
    /// <summary>
    /// The pulse expected from a selection change: 50 ms at strength 50. It is the same effect
    /// VibrationManagerTests expects of VibrateOnSelectionChanged.
    /// </summary>
    private static readonly VibrationOneShot SelectionTick = new(50, 50);

    [Fact]
    public void A_fresh_installation_has_sound_and_vibration_on_and_the_first_level_start_ticks_once()
    {
        using var rig = new SettingsRig();

        rig.Host.RunFrames(1);

        Assert.True(rig.Settings.isSoundOn);
        Assert.True(rig.Settings.isVibrationEnabled);
        Assert.Equal(1f, rig.Audio.ListenerVolume);
        Assert.True(VibrationManager.Instance!.CanVibrate);
        Assert.Equal([SelectionTick], rig.Vibrator.Calls);
        Assert.Same(SettingsRig.SoundOn, rig.SoundItem.buttonImage!.Sprite);
        Assert.Same(SettingsRig.VibrationOn, rig.VibrationItem.buttonImage!.Sprite);
        // Starting up only reads the settings. The defaults are applied without being written, so
        // a key appears in the store once its switch is used.
        Assert.Empty(rig.Preferences.Values);
    }

    [Fact]
    public void Switching_sound_off_mutes_everything_silently_and_switching_it_on_plays_the_button_sound()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        // The first frame has already started the music and ticked once. Both records are cleared
        // so that the assertions below see the toggle's effects alone.
        rig.Audio.Clear();
        rig.Vibrator.Clear();

        rig.SoundToggle.OnClick.Invoke();

        Assert.False(rig.Settings.isSoundOn);
        Assert.Equal(0f, rig.Audio.ListenerVolume);
        // No effect was even requested, which is stricter than one played at zero volume.
        Assert.Empty(rig.Sfx.Events);
        Assert.False(rig.Music.IsAudible);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, rig.Preferences.GetInt("isSoundOn", -1));
        Assert.Same(SettingsRig.SoundOff, rig.SoundItem.buttonImage!.Sprite);
        // Vibration has its own switch, so turning sound off still ticks.
        Assert.Equal([SelectionTick], rig.Vibrator.Calls);

        rig.SoundToggle.OnClick.Invoke();

        Assert.True(rig.Settings.isSoundOn);
        Assert.Equal(1f, rig.Audio.ListenerVolume);
        var heard = Assert.Single(rig.Audio.AudibleSounds);
        Assert.Same(Clips.Button, heard.Clip);
        Assert.True(rig.Music.IsAudible);
        Assert.Equal(1, rig.Preferences.GetInt("isSoundOn", -1));
        Assert.Same(SettingsRig.SoundOn, rig.SoundItem.buttonImage!.Sprite);
        Assert.Equal([SelectionTick, SelectionTick], rig.Vibrator.Calls);
    }

    [Fact]
    public void Switching_vibration_on_ticks_and_switching_it_off_silences_every_later_request()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        rig.Vibrator.Clear();

        rig.VibrationToggle.OnClick.Invoke();
        // Asks the manager directly, bypassing the settings, to show that the request is stopped
        // at the manager. The sound toggle after it would also tick if vibration were on.
        VibrationManager.Instance!.VibrateHeavy();
        rig.SoundToggle.OnClick.Invoke();

        Assert.Empty(rig.Vibrator.Calls);
        Assert.False(VibrationManager.Instance.CanVibrate);
        Assert.Equal(0, rig.Preferences.GetInt("isVibrationOn", -1));
        Assert.Same(SettingsRig.VibrationOff, rig.VibrationItem.buttonImage!.Sprite);

        rig.VibrationToggle.OnClick.Invoke();

        // Exactly one tick: permission is restored before the tick is requested, and the requests
        // made while it was off are not replayed.
        Assert.Equal([SelectionTick], rig.Vibrator.Calls);
        Assert.True(VibrationManager.Instance.CanVibrate);
        Assert.Equal(1, rig.Preferences.GetInt("isVibrationOn", -1));
        Assert.Same(SettingsRig.VibrationOn, rig.VibrationItem.buttonImage!.Sprite);
    }

    [Fact]
    public void Settings_are_written_without_forcing_the_store_to_disk()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);

        rig.SoundToggle.OnClick.Invoke();
        rig.VibrationToggle.OnClick.Invoke();

        // The values are set in the store, but no save is requested by the toggles.
        Assert.Equal(0, rig.Preferences.SaveCount);
        Assert.Equal(new Dictionary<string, int> { ["isSoundOn"] = 0, ["isVibrationOn"] = 0 }, rig.Preferences.Values);
    }

    [Fact]
    public void Switches_turned_off_are_still_off_after_a_reload()
    {
        using var rig = new SettingsRig();
        rig.Host.RunFrames(1);
        rig.SoundToggle.OnClick.Invoke();
        rig.VibrationToggle.OnClick.Invoke();
        // Drops what startup and the two clicks recorded, so the empty checks at the end speak for
        // the reload alone.
        rig.Vibrator.Clear();
        rig.Audio.Clear();

        rig.Reload();

        Assert.False(rig.Settings.isSoundOn);
        Assert.False(rig.Settings.isVibrationEnabled);
        Assert.Equal(0f, rig.Audio.ListenerVolume);
        Assert.False(VibrationManager.Instance!.CanVibrate);
        // Unlike the sound player, the vibration manager is not kept across reloads, so the
        // instance must belong to the new scene and have received the stored setting again.
        Assert.Same(rig.Scene, VibrationManager.Instance.Scene);
        Assert.Same(SettingsRig.SoundOff, rig.SoundItem.buttonImage!.Sprite);
        Assert.Same(SettingsRig.VibrationOff, rig.VibrationItem.buttonImage!.Sprite);
        Assert.Empty(rig.Vibrator.Calls);
        Assert.Empty(rig.Audio.AudibleSounds);
    }

    /// <summary>
    /// Only a stored 1 counts as on. The row (1, 0) gives volume 1 and no tick, while (7, 7) gives
    /// volume 0 and no tick, so an unexpected value reads as off and not as "anything but zero is
    /// on".
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, true)]
    [InlineData(0, 1, 0f, true)]
    [InlineData(1, 0, 1f, false)]
    [InlineData(0, 0, 0f, false)]
    [InlineData(7, 7, 0f, false)]
    public void A_scene_start_applies_what_the_store_holds(int soundStored, int vibrationStored, float listenerVolume, bool ticks)
    {
        var stored = new MemoryPreferenceStore([new("isSoundOn", soundStored), new("isVibrationOn", vibrationStored)]);
        using var rig = new SettingsRig(stored);

        rig.Host.RunFrames(1);

        Assert.Equal(listenerVolume, rig.Audio.ListenerVolume);
        Assert.Equal(ticks, VibrationManager.Instance!.CanVibrate);
        VibratorCall[] expected = ticks ? [SelectionTick] : [];
        Assert.Equal(expected, rig.Vibrator.Calls);
        Assert.Same(soundStored == 1 ? SettingsRig.SoundOn : SettingsRig.SoundOff, rig.SoundItem.buttonImage!.Sprite);
        Assert.Same(vibrationStored == 1 ? SettingsRig.VibrationOn : SettingsRig.VibrationOff, rig.VibrationItem.buttonImage!.Sprite);
    }

    [Fact]
    public void On_an_old_vibrator_the_selection_tick_carries_no_strength()
    {
        using var rig = new SettingsRig(apiLevel: 25);

        rig.Host.RunFrames(1);

        // With API level 25 the duration stays at 50 ms but the strength is passed as -1; at the
        // rig's default level of 26 the same tick carries 50.
        Assert.Equal([new VibrationOneShot(50, -1)], rig.Vibrator.Calls);
    }

    [Fact]
    public void A_scene_without_clips_toggles_sound_without_a_sound_or_an_error()
    {
        var log = new CapturingLogSink();
        using var scope = new LogSinkScope(log);
        using var rig = new SettingsRig(withClips: false);
        rig.Host.RunFrames(1);

        // Two clicks go off and back on, so the second one reaches the point where the button
        // sound would play, here with no clip assigned.
        rig.SoundToggle.OnClick.Invoke();
        rig.SoundToggle.OnClick.Invoke();

        Assert.Equal(1f, rig.Audio.ListenerVolume);
        Assert.DoesNotContain(rig.Audio.Events, static e => e.Kind == AudioEventKind.OneShot);
        Assert.Empty(log.Entries);
    }
}
