/*
 * Checks how window settings survive on disk, each test working in its own temporary folder. Most
 * tests write through one store, or put raw text in its file, and read back through a new store,
 * so the result comes from the disk and not from memory. The damage tests save twice first,
 * because the second save is what turns the first settings into the backup that a later load falls
 * back on. Fitting a window to its screen is checked apart, with no file at all.
 */
using System.Text.Json;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class WindowSettingsStoreTests
{
    /// <summary>
    /// The folder must hold the settings file alone. That rules out a leftover temporary file and
    /// also a backup, since a first save has no earlier file to keep.
    /// </summary>
    [Fact]
    public void Saved_settings_come_back_and_no_temporary_file_is_left()
    {
        using var folder = new TempFolder();
        var store = new WindowSettingsStore(folder.Path);
        var settings = new WindowSettings { Width = 720, Height = 1280, X = 40, Y = -12, Fullscreen = true };

        store.Save(settings);

        Assert.Equal(settings, new WindowSettingsStore(folder.Path).Load());
        Assert.Equal([WindowSettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// No backup exists here, so the defaults are the last resort. The text "null" is valid JSON
    /// but holds no settings, and must end the same way as unreadable text.
    /// </summary>
    [Theory]
    [InlineData(null)] // no file yet
    [InlineData("")]
    [InlineData("{\"width\": 720, \"height\"")] // cut off mid-write by a crash
    [InlineData("not json at all")]
    [InlineData("null")]
    public void A_missing_or_damaged_file_gives_the_default_window(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(folder.File(WindowSettingsStore.FileName), text);
        }

        Assert.Equal(new WindowSettings(), new WindowSettingsStore(folder.Path).Load());
    }

    /// <summary>
    /// Numbers that can be read but make no sense are replaced rather than treated as damage: width
    /// 0 becomes 540, height 99999 becomes 960, and an x of 999999 is dropped to null. 300 × 300 is
    /// small but accepted as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, 960, 540, 960)]
    [InlineData(-20, 99999, 540, 960)]
    [InlineData(300, 300, 300, 300)]
    public void Sizes_outside_reason_fall_back_to_the_default(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettingsStore.FileName), $"{{\"width\": {width}, \"height\": {height}, \"x\": 999999}}");

        var loaded = new WindowSettingsStore(folder.Path).Load();

        Assert.Equal((expectedWidth, expectedHeight), (loaded.Width, loaded.Height));
        Assert.Null(loaded.X);
    }

    /// <summary>
    /// Here the text cannot be read as settings at all: empty, cut off, a word for a width, or a
    /// width too large for an int. The whole file is then given up for the backup, instead of one
    /// value being replaced.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"width\": 720, \"height\"")]
    [InlineData("{\"width\": \"wide\"}")]
    [InlineData("{\"width\": 99999999999}")]
    public void A_damaged_file_is_kept_aside_and_the_backup_used(string damage)
    {
        using var folder = new TempFolder();
        var store = new WindowSettingsStore(folder.Path);
        store.Save(new WindowSettings { Width = 600, Height = 1000 });
        // Moves 600 × 1000 into the backup, so the size loaded later tells which of the two files
        // it came from.
        store.Save(new WindowSettings { Width = 720, Height = 1280 });
        File.WriteAllText(store.FilePath, damage);

        var reopened = new WindowSettingsStore(folder.Path);
        var loaded = reopened.Load();

        Assert.Equal((600, 1000), (loaded.Width, loaded.Height));
        Assert.Contains("using the backup", reopened.LoadReport);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "window.json.corrupt-*"));
        Assert.Equal(damage, File.ReadAllText(kept));

        // The next save does not put the damaged file in the backup's place.
        reopened.Save(new WindowSettings { Width = 640, Height = 1100 });
        Assert.Equal((640, 1100), (new WindowSettingsStore(folder.Path).Load().Width, new WindowSettingsStore(folder.Path).Load().Height));
        // The backup still holds 600: the damaged file was moved aside on load, so this save had
        // no current file to push into the backup.
        Assert.Equal(600, JsonDocument.Parse(File.ReadAllText(reopened.BackupPath)).RootElement.GetProperty("width").GetInt32());
    }

    /// <summary>
    /// A window too large shrinks with its shape kept: 720 × 1280 on a 1080 high screen gets 720 ×
    /// 1080 / 1280 = 607.5, cut to 607. A screen of 0 × 0 means the size is unknown, and nothing is
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384, 1920, 1080, 1080, 1080)]
    [InlineData(720, 1280, 1920, 1080, 607, 1080)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(540, 960, 2560, 1440, 540, 960)]
    public void A_window_is_never_larger_than_its_screen(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        var fitted = new WindowSettings { Width = width, Height = height, X = 3000, Y = 10 }.FitTo(screenWidth, screenHeight);

        Assert.Equal((expectedWidth, expectedHeight), (fitted.Width, fitted.Height));
        // x = 3000 lies beyond both the 1920 and the 2560 wide screen, so the position is dropped
        // even when the size already fits.
        Assert.Equal(screenWidth == 0 ? 3000 : null, fitted.X);
    }

    /// <summary>
    /// Each case is still well-formed JSON, so parsing alone would not reject it. Removing only the
    /// format, or renaming only the hash, must count as damage too; a file passes as an older,
    /// unchecked one only when it has neither.
    /// </summary>
    [Theory]
    [InlineData("\"width\": 720", "\"width\": 721")] // a hand edit that keeps the old check
    [InlineData("\"format\": 1", "\"format\": 2")]
    [InlineData("\"fullscreen\": true", "\"fullscreen\": true, \"fullscreen\": false")]
    [InlineData("\"fullscreen\": true", "\"fullscreen\": true, \"scale\": 3")]
    [InlineData("\"height\": 1280,", "")]
    [InlineData("\"sha256\"", "\"sha512\"")]
    [InlineData("\"format\": 1,", "")]
    [InlineData("\"x\": 40", "\"x\": \"40\"")]
    public void A_checked_file_changed_outside_the_game_is_kept_aside_and_the_backup_used(string part, string replacement)
    {
        using var folder = new TempFolder();
        var store = new WindowSettingsStore(folder.Path);
        store.Save(new WindowSettings { Width = 600, Height = 1000 });
        store.Save(new WindowSettings { Width = 720, Height = 1280, X = 40, Y = -12, Fullscreen = true });
        var saved = File.ReadAllText(store.FilePath);
        // Without this a part that no longer occurs in the file would make the replacement do
        // nothing, and the case would test an undamaged file.
        Assert.Contains(part, saved);
        File.WriteAllText(store.FilePath, saved.Replace(part, replacement, StringComparison.Ordinal));

        var reopened = new WindowSettingsStore(folder.Path);
        var loaded = reopened.Load();

        Assert.Equal(new WindowSettings { Width = 600, Height = 1000 }, loaded);
        Assert.Contains("using the backup", reopened.LoadReport);
        Assert.Single(Directory.GetFiles(folder.Path, "window.json.corrupt-*"));
    }

    /// <summary>
    /// Every flip must end in one of two ways: the saved settings load with no report, or the
    /// backup loads with one. Any other result, such as a changed size accepted silently, is listed
    /// with its byte and bit.
    /// </summary>
    [Fact]
    public void Every_single_bit_flip_of_a_saved_file_is_harmless_or_caught_and_the_backup_used()
    {
        using var folder = new TempFolder();
        var store = new WindowSettingsStore(folder.Path);
        var backup = new WindowSettings { Width = 600, Height = 1000 };
        var saved = new WindowSettings { Width = 720, Height = 1280, X = 40, Y = -12, Fullscreen = true };
        store.Save(backup);
        store.Save(saved);
        var bytes = File.ReadAllBytes(store.FilePath);
        int harmless = 0, caught = 0;
        var changed = new List<string>();
        for (var i = 0; i < bytes.Length; i++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var flipped = (byte[])bytes.Clone();
                flipped[i] ^= (byte)(1 << bit);
                File.WriteAllBytes(store.FilePath, flipped);
                var reopened = new WindowSettingsStore(folder.Path);
                var loaded = reopened.Load();
                if (loaded == saved && reopened.LoadReport is null)
                {
                    harmless++;
                }
                else if (loaded == backup && reopened.LoadReport?.Contains("using the backup", StringComparison.Ordinal) == true)
                {
                    caught++;
                }
                else
                {
                    changed.Add($"byte {i} bit {bit}: {loaded}");
                }

                // A caught flip leaves a copy set aside; deleting it starts each case with just
                // the settings file and its backup.
                foreach (var kept in Directory.GetFiles(folder.Path, "window.json.corrupt-*"))
                {
                    File.Delete(kept);
                }
            }
        }

        Console.WriteLine($"single-bit flips of a {bytes.Length}-byte window file: {bytes.Length * 8} cases, {caught} caught and the backup used, {harmless} harmless, {changed.Count} silently changed");
        Assert.Empty(changed);
        Assert.Equal(bytes.Length * 8, harmless + caught);
        // Keeps the test from passing with nearly all flips counted as harmless: more than 6 of
        // the 8 flips per byte, on average, must be caught. For 200 bytes that is over 1200 of
        // 1600.
        Assert.True(caught > bytes.Length * 6, $"only {caught} of {bytes.Length * 8} flips were caught");
    }

    /// <summary>
    /// With neither format nor hash the file is accepted without a report, and the next save adds
    /// both. The hash is 64 characters long, as SHA-256 gives 32 bytes and each takes two hex
    /// digits.
    /// </summary>
    [Fact]
    public void A_file_from_before_the_check_is_read_once_and_saved_checked()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowSettingsStore.FileName), "{\"width\": 720, \"height\": 1280, \"x\": 40, \"y\": null, \"fullscreen\": false}");
        var store = new WindowSettingsStore(folder.Path);

        var loaded = store.Load();
        store.Save(loaded);

        Assert.Equal(new WindowSettings { Width = 720, Height = 1280, X = 40 }, loaded);
        Assert.Null(store.LoadReport);
        var root = JsonDocument.Parse(File.ReadAllText(store.FilePath)).RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(64, root.GetProperty("sha256").GetString()!.Length);
    }
}
