/*
 * Checks that the settings controls, the stored preferences and the running sound or window agree,
 * whichever of them changes first. The tests open the panel from the home screen or the pause
 * menu, wait half a second for it to arrive, then use clicks, taps or keys. They compare the
 * control with the stored value and with the recording audio service or a fake display. The reset
 * test goes on through the confirmation and back to a fresh home screen.
 */
using System.Numerics;
using ChefDock.Engine.Input;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;
using ChefDock.Game.Tests.Screens.Home;

namespace ChefDock.Game.Tests.Screens.Menus;

/// <summary>
/// The sound player is reached through a static Instance, so these tests must not run beside others
/// that build a scene.
/// </summary>
[Collection("Scene")]
public sealed class SettingsPanelTests
{
    [Fact]
    public void M_and_the_sound_toggle_always_show_and_store_the_same_state()
    {
        using var game = new HomeGame();
        game.Play();
        var settings = game.Settings;
        var toggle = settings.SoundToggle.GetComponent<SettingsMenuItem>()!;

        game.Host.Press(Key.M);
        // The default of -1 tells a missing key from a stored 0. Comparing tuples checks the store
        // and the audible volume in one assertion.
        Assert.Equal((0, 0f), (game.Host.Preferences.GetInt(SettingsManager.SoundKey, -1), game.Host.Audio.ListenerVolume));
        Assert.Equal("Sound off", settings.Toast.Message);

        // The HUD's pause button, then the pause menu's Settings.
        game.Click(game.Level.SettingsButton);
        game.Click(game.Level.PauseMenu.SettingsButton!);
        game.Host.RunSeconds(0.5f);
        Assert.False(toggle.isOn);

        // The toggle shows off, so a click turns sound on, as it shows.
        game.Click(settings.SoundToggle);
        Assert.Equal((1, 1f, true), (game.Host.Preferences.GetInt(SettingsManager.SoundKey, -1), game.Host.Audio.ListenerVolume, toggle.isOn));

        // M with the panel open: the picture follows at once.
        game.Host.Press(Key.M);
        Assert.Equal((0, false), (game.Host.Preferences.GetInt(SettingsManager.SoundKey, -1), toggle.isOn));
        Assert.Equal("Sound off", settings.Toast.Message);
        game.Host.Press(Key.M);
        Assert.Equal("Sound on", settings.Toast.Message);

        // The toast fades by itself, the level paused behind the panel or not.
        game.Host.RunSeconds(2f);
        Assert.Null(settings.Toast.Message);
    }

    [Fact]
    public void A_tap_and_the_arrow_keys_set_the_music_and_effects_volumes_which_the_sound_player_uses()
    {
        using var game = new HomeGame();
        var settings = game.Settings;
        game.Click(game.Home.SettingsButton);
        game.Host.RunSeconds(0.5f);

        var track = settings.MusicSlider.GetComponent<RectTransform>()!.GetScreenRect();
        // Click would hit the centre of the track, so the tap is queued by hand at a quarter of
        // its width, which has to store 25.
        game.Host.Scene.Input.QueueTap(new Vector2(track.X + (track.Width * 0.25f), track.Center.Y));
        game.Host.Step();
        Assert.Equal(25, game.Host.Preferences.GetInt(SettingsManager.MusicVolumeKey, -1));
        Assert.Equal(0.25f, SoundManager.Instance!.MusicLevel);
        // The level scales a fixed base volume, so the source plays at MusicVolume * 0.25 and not
        // at 0.25 itself.
        Assert.Equal(SoundManager.MusicVolume * 0.25f, game.Host.Audio.Source("music")!.Volume, 3);

        // Tab to the effects slider (the close button, the sound toggle, music, then effects).
        var navigator = game.Home.Navigator;
        // Stops as soon as the slider has the focus. The limit of eight keeps a broken focus order
        // from looping forever, and the assertion after the loop reports it.
        for (var i = 0; i < 8 && !ReferenceEquals(navigator.Focused, settings.EffectsSlider.Button); i++)
        {
            game.Host.Press(Key.Tab);
        }

        Assert.Same(settings.EffectsSlider.Button, navigator.Focused);
        game.Host.Press(Key.Left);
        game.Host.Press(Key.Left);
        // Two presses bring the stored volume to 80, and the effects source follows at 0.8.
        Assert.Equal(80, game.Host.Preferences.GetInt(SettingsManager.EffectsVolumeKey, -1));
        Assert.Equal(0.8f, game.Host.Audio.Source("sfx")!.Volume, 3);
        // Left and Right change the value of a focused slider, so the focus must still be here
        // after the presses.
        Assert.Same(settings.EffectsSlider.Button, navigator.Focused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Vibration_is_offered_only_where_the_device_has_a_vibrator(bool hasVibrator)
    {
        using var game = new HomeGame(hasVibrator: hasVibrator);

        // The toggle is null where there is no vibrator, so code that uses it has to allow for
        // that.
        Assert.Equal(hasVibrator, game.Settings.VibrationToggle is not null);
    }

    [Fact]
    public void The_fullscreen_switch_shows_the_windows_state_however_it_changed()
    {
        var display = new FakeDisplay();
        // The display is put on the session before the scenes are created, so it is already there
        // when the panel decides whether to build the switch.
        using var game = new HomeGame(configure: s => s.Display = display);
        var fullscreen = game.Settings.FullscreenSwitch!;
        game.Click(game.Home.SettingsButton);
        game.Host.RunSeconds(0.5f);
        Assert.False(fullscreen.IsOn);

        game.Click(fullscreen.Button!);
        // One toggle shows that the click reached the display once; two would leave the window as
        // it was.
        Assert.Equal((1, true), (display.Toggles, fullscreen.IsOn));

        // Changes the display behind the panel's back. The switch has to read the new state in the
        // next frame, with no click to tell it.
        display.ToggleFullscreen(); // F11
        game.Host.Step();
        Assert.False(fullscreen.IsOn);
        Assert.Equal("Off", fullscreen._caption!.Value);
    }

    [Fact]
    public void Without_a_window_there_is_no_fullscreen_switch()
    {
        using var game = new HomeGame();

        Assert.Null(game.Settings.FullscreenSwitch);
    }

    [Fact]
    public void Reset_progress_asks_first_then_forgets_levels_coins_and_best_times_but_keeps_the_settings()
    {
        // Seeds both kinds of data before the game starts: a best time for level 3, which the
        // reset must erase, and two settings, which it must keep.
        using var game = new HomeGame(coins: 900, store: p =>
        {
            p.SetInt(BestTimes.Key(3), 4000);
            p.SetInt(SettingsManager.SoundKey, 0);
            p.SetInt(SettingsManager.MusicVolumeKey, 40);
        });
        var settings = game.Settings;
        game.Click(game.Home.SettingsButton);
        game.Host.RunSeconds(0.5f);

        game.Click(settings.ResetButton);
        Assert.True(settings.ResetConfirm.IsOpen);

        // Esc closes the question only; the settings stay open and nothing is lost.
        game.Host.Press(Key.Escape);
        Assert.False(settings.ResetConfirm.IsOpen);
        Assert.True(game.Home.SettingsPanel.IsOpen);
        Assert.Equal(5, game.Host.StoredLevel);

        game.Click(settings.ResetButton);
        game.Click(settings.ResetConfirm.ConfirmButton!);
        // One more frame lets the home screen be loaded again, so the values below come from the
        // new scene.
        game.Host.Step();

        Assert.True(game.AtHome);
        Assert.Equal("Level 1", game.Home.PlayLevel.Value);
        Assert.Null(game.BestTime(3));
        Assert.Equal(500, game.Coins); // a new player's gift
        Assert.Equal((0, 40), (game.Host.Preferences.GetInt(SettingsManager.SoundKey, -1), game.Host.Preferences.GetInt(SettingsManager.MusicVolumeKey, -1)));
    }

    /// <summary>
    /// Stands in for the window: it flips its state and counts the calls, so a test can see both
    /// the result and how often it was asked.
    /// </summary>
    private sealed class FakeDisplay : IDisplayMode
    {
        public bool IsFullscreen { get; private set; }

        public int Toggles { get; private set; }

        /// <summary>
        /// Both right-hand values are worked out before either property is assigned, so each is
        /// based on the old state.
        /// </summary>
        public void ToggleFullscreen() => (IsFullscreen, Toggles) = (!IsFullscreen, Toggles + 1);
    }
}
