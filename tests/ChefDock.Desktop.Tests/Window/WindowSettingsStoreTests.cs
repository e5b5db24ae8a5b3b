/*
 * Checks saving and loading of the window settings in a temporary folder of each test's own.
 * Loading must give usable settings whatever the file holds, so damaged text and unreasonable
 * numbers are written to the file directly, past Save.
 */
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Window;

public class WindowSettingsStoreTests
{
    [Fact]
    public void Saved_settings_come_back_and_no_temporary_file_is_left()
    {
        using var folder = new TempFolder();
        var store = new WindowSettingsStore(folder.Path);
        var settings = new WindowSettings { Width = 720, Height = 1280, X = 40, Y = -12, Fullscreen = true };

        store.Save(settings);

        // A second store does the loading, so the values have to come from the file and not from
        // the first store's memory.
        Assert.Equal(settings, new WindowSettingsStore(folder.Path).Load());
        // The settings file must be the only one in the folder after saving.
        Assert.Equal([WindowSettingsStore.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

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
        // The far-off x is dropped to null by itself: in the 300 × 300 case the size from the same
        // file is kept.
        Assert.Null(loaded.X);
    }
}
