/*
 * Drives the running game with xdotool input and checks it in three ways: lines in its log, the
 * stored preferences, and pixels grabbed from the screen. Input and result are joined only by
 * fixed sleeps, so each wait has to outlast the change it precedes. The colour helpers at the end
 * turn grabs into yes or no answers: IsGreen tells whether the pause menu's Resume button is
 * showing, AssertShows which state the sound toggle has, and Area whether the picture moved at
 * all.
 */
using System.Numerics;
using System.Text.Json;
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// The home screen, the pause menu, the settings and the keys in the real window, by mouse and
/// keyboard as a player uses them. Points are window pixels of the 540 × 960 window: half the
/// canvas's 1080 × 1920 layout.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class MenuWindowTests
{
    private const int Level = 4;

    private static readonly Vector2 PlayButton = new(270, 675);
    // Left of the Resume caption, on the green of the button.
    private static readonly Vector2 ResumeButton = new(150, 375);
    private static readonly Vector2 SettingsButton = new(270, 555);
    /// <summary>
    /// Both the point that is clicked and the centre of the patch AssertShows compares.
    /// </summary>
    private static readonly Vector2 SoundToggle = new(395, 337);

    [WindowFact]
    public void From_the_home_screen_Play_starts_the_level_which_Esc_freezes_and_Resume_lets_go()
    {
        using var data = new TempFolder();
        // A player who has got to level 4 before.
        var (code, output, errors) = ChefdockProcess.Run(DisplayServer.Display, TimeSpan.FromSeconds(60), "--level", "4", "--frames", "20", "--data-dir", data.Path);
        Assert.True(code == 0, output + errors);
        var probes = LevelProbes.Find(Level, 300);
        var dock = probes.First(p => p.What.StartsWith("dock slot", StringComparison.Ordinal)).At;

        using var window = new GameWindowUnderTest(data);
        Thread.Sleep(1500);
        // The earlier run used the same data folder and so the same log; only text added after
        // this mark can prove that the click started the level.
        var before = window.GameLog;
        window.Click((int)PlayButton.X, (int)PlayButton.Y);
        Thread.Sleep(6000);
        Assert.Contains("Level 4 started!", window.GameLog[before.Length..]);

        window.Key("Escape");
        Thread.Sleep(700);
        Assert.Contains("Game paused", window.GameLog);
        var paused = ScreenImage.Grab();
        // Key 1 taps the first column's top item. Pressed between the two grabs, it would change
        // the picture if the pause let input through.
        window.Key("1");
        Thread.Sleep(1200);
        var later = ScreenImage.Grab();
        // Frozen: not a pixel of the level moves, and a tap on a column takes nothing into the dock.
        Assert.True(Area(window, paused, later) < 1.0, $"the paused screen changed by {Area(window, paused, later):0.00}");

        window.Click((int)ResumeButton.X, (int)ResumeButton.Y);
        Thread.Sleep(500);
        Assert.Contains("Game resumed", window.GameLog);
        // A new grab is needed as the baseline, because the paused one still has the menu over the
        // level.
        var resumed = ScreenImage.Grab();
        window.Key("1");
        Thread.Sleep(700);
        // The patch lies on the first dock slot, so a mean colour change above 25 there means an
        // item has arrived.
        Assert.True(PixelChange.Patch(window, resumed, ScreenImage.Grab(), dock) > 25, "after Resume a tap took nothing into the dock:\n" + window.GameLog);
        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void M_and_the_sound_toggle_always_show_the_same_state()
    {
        using var data = new TempFolder();
        // Reference pictures of the settings screen, one per state, to compare the live window
        // with.
        var soundOn = Screenshot(data, "on.png");
        var soundOff = Screenshot(data, "off.png", "--mute");

        using (var window = new GameWindowUnderTest(data, "--level", "4"))
        {
            Thread.Sleep(2500);
            window.Key("m");
            Thread.Sleep(400);
            // Read while the game is still running, so the key has to write the setting to disk at
            // once and not only on exit.
            Assert.Equal(0, StoredSound(data));

            window.Key("Escape");
            Thread.Sleep(500);
            window.Click((int)SettingsButton.X, (int)SettingsButton.Y);
            Thread.Sleep(900);
            AssertShows(window, soundOff, soundOn, "after M the toggle");

            // It shows off, so a click turns the sound on, and it shows that.
            window.Click((int)SoundToggle.X, (int)SoundToggle.Y);
            Thread.Sleep(500);
            AssertShows(window, soundOn, soundOff, "after a click the toggle");

            window.Key("m");
            Thread.Sleep(500);
            AssertShows(window, soundOff, soundOn, "after M with the panel open the toggle");
            Assert.Equal(0, window.Close());
        }

        // M, click, M leaves the sound off, on, off. Reading again after the close shows that
        // shutting down did not overwrite the last state.
        Assert.Equal(0, StoredSound(data));
    }

    [WindowFact]
    public void Esc_closes_the_settings_over_the_pause_menu_then_the_pause_menu()
    {
        using var data = new TempFolder();
        using var window = new GameWindowUnderTest(data, "--level", "4");
        Thread.Sleep(2500);
        window.Key("Escape");
        Thread.Sleep(500);
        window.Click((int)SettingsButton.X, (int)SettingsButton.Y);
        Thread.Sleep(900);
        // One pixel of the Resume button tells the three stages apart: not green under the
        // settings, green once they close, not green again when the pause menu has gone.
        Assert.False(IsGreen(window.Pixel(ScreenImage.Grab(), (int)ResumeButton.X, (int)ResumeButton.Y)), "the settings do not cover the pause menu");

        window.Key("Escape");
        Thread.Sleep(500);
        var pause = window.Pixel(ScreenImage.Grab(), (int)ResumeButton.X, (int)ResumeButton.Y);
        Assert.True(IsGreen(pause), $"after Esc the pause menu's Resume is not there: {pause}");

        window.Key("Escape");
        Thread.Sleep(500);
        Assert.False(IsGreen(window.Pixel(ScreenImage.Grab(), (int)ResumeButton.X, (int)ResumeButton.Y)), "a second Esc left the pause menu up");
        Assert.Contains("Game resumed", window.GameLog);
        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void Alt_Enter_pressed_four_times_quickly_toggles_fullscreen_four_times()
    {
        using var data = new TempFolder();
        using var window = new GameWindowUnderTest(data, "--level", "4");
        Thread.Sleep(2500);

        // All four chords go in a single xdotool call, 15 ms apart, which is quicker than separate
        // Key calls could send them.
        window.Keys(15, "alt+Return", "alt+Return", "alt+Return", "alt+Return");
        Thread.Sleep(2000);

        // On and off lines both count, so a dropped or merged press gives fewer than four. An even
        // number of toggles also ends in windowed mode, which is why the size below must be 540 by
        // 960 again.
        var toggles = window.GameLog.Split('\n').Count(l => l.Contains("fullscreen on", StringComparison.Ordinal) || l.Contains("fullscreen off", StringComparison.Ordinal));
        Assert.Equal(4, toggles);
        Assert.Equal((540, 960), (window.Geometry().Width, window.Geometry().Height));
        Assert.Equal(0, window.Close());
    }

    [WindowFact]
    public void Hiding_the_window_pauses_the_level()
    {
        using var data = new TempFolder();
        using var window = new GameWindowUnderTest(data, "--level", "4");
        Thread.Sleep(2500);

        // No key is sent in this test, so the pause can only come from the window being unmapped.
        Tools.Run("xdotool", "windowunmap", "--sync", window.WindowId);
        Thread.Sleep(1000);
        Tools.Run("xdotool", "windowmap", "--sync", window.WindowId);
        Thread.Sleep(800);

        Assert.Contains("Game paused", window.GameLog);
        Assert.True(IsGreen(window.Pixel(ScreenImage.Grab(), (int)ResumeButton.X, (int)ResumeButton.Y)), "no pause menu after the window came back");
        Assert.Equal(0, window.Close());
    }

    /// <summary>
    /// Parses the file afresh on each call. A setting that was never written makes GetProperty
    /// throw, which fails the test instead of passing as 0.
    /// </summary>
    private static int StoredSound(TempFolder data) =>
        JsonDocument.Parse(File.ReadAllText(data.File("prefs.json"))).RootElement.GetProperty("values").GetProperty("isSoundOn").GetInt32();

    private static RgbaImage Screenshot(TempFolder data, string name, params string[] args)
    {
        var file = data.File(name);
        // The run gets its own data folder, so an argument such as --mute cannot alter the
        // settings in the caller's folder. Only the picture is written there.
        using var own = new TempFolder();
        var (code, output, errors) = ChefdockProcess.Run(DisplayServer.Display, TimeSpan.FromSeconds(120), ["screenshot", "--out", file, "--level", "4", "--screen", "settings", "--frames", "120", "--data-dir", own.Path, .. args]);
        Assert.True(code == 0, output + errors);
        return AtlasPng.Decode(File.ReadAllBytes(file));
    }

    // The window's sound toggle looks like the one in the picture that is meant, not like the other one.
    private static void AssertShows(GameWindowUnderTest window, RgbaImage meant, RgbaImage other, string what)
    {
        var screen = ScreenImage.Grab();
        var (toMeant, toOther) = (0.0, 0.0);
        // Every second pixel of a 48 by 48 patch is compared, 576 samples in all.
        for (var dy = -24; dy < 24; dy += 2)
        {
            for (var dx = -24; dx < 24; dx += 2)
            {
                var (x, y) = ((int)SoundToggle.X + dx, (int)SoundToggle.Y + dy);
                var seen = window.Pixel(screen, x, y);
                // The picture is indexed with window coordinates, so it must have the same size as
                // the window.
                toMeant += PixelChange.Distance(seen, At(meant, x, y));
                toOther += PixelChange.Distance(seen, At(other, x, y));
            }
        }

        // The two distances are compared with each other, not with a fixed limit, so small drawing
        // differences that affect both cancel out. A tie fails.
        Assert.True(toMeant < toOther, $"{what} does not show the stored state ({toMeant:0} vs {toOther:0})");
    }

    private static (int R, int G, int B) At(RgbaImage image, int x, int y)
    {
        // Pixels are stored row by row, four bytes each, and the fourth is ignored. In an image
        // 540 wide, point (395, 337) starts at (337 * 540 + 395) * 4 = 729500.
        var p = ((y * image.Width) + x) * 4;
        return (image.Pixels[p], image.Pixels[p + 1], image.Pixels[p + 2]);
    }

    /// <summary>
    /// Green must be bright and also lead both other channels by more than 40: (100, 160, 100)
    /// passes, while white fails for want of a lead.
    /// </summary>
    private static bool IsGreen((int R, int G, int B) c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    // Mean colour change over the game area, sampled every 12 pixels.
    private static double Area(GameWindowUnderTest window, ScreenImage a, ScreenImage b)
    {
        var (total, count) = (0.0, 0);
        // Starting at 6 in steps of 12 gives 80 rows of 45 points, 3600 samples. Each Pixel call
        // asks xdotool for the window's geometry again, so a finer step makes the test much
        // slower.
        for (var y = 6; y < 960; y += 12)
        {
            for (var x = 6; x < 540; x += 12)
            {
                total += PixelChange.Distance(window.Pixel(a, x, y), window.Pixel(b, x, y));
                count++;
            }
        }

        return total / count;
    }
}
