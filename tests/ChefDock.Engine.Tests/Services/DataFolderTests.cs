/*
 * Checks how the folder for saved data is chosen and created. `Locate` receives every input as an
 * argument, so the choice can be tested without touching the real environment or disk, while
 * `Resolve` also makes the folder exist. When no input gives a usable folder, `Locate` throws
 * instead of guessing.
 */
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.Services;

public sealed class DataFolderTests
{
    /// <summary>
    /// The rows follow the order of preference: explicit folder, XDG folder, home on Linux,
    /// application data. A blank explicit folder counts as missing, a relative or empty XDG value
    /// is passed over, and an empty home falls through to application data. An explicit folder is
    /// used as it stands; the others get a `chefdock` subfolder.
    /// </summary>
    [Theory]
    [InlineData("/explicit/dir", "/xdg", true, "/home/cook", "/appdata", "/explicit/dir")]
    [InlineData(null, "/xdg", true, "/home/cook", "/appdata", "/xdg/chefdock")]
    [InlineData(null, "/xdg", false, "/home/cook", "/appdata", "/xdg/chefdock")]
    [InlineData("  ", "/xdg", true, "/home/cook", "/appdata", "/xdg/chefdock")]
    [InlineData(null, "relative/xdg", true, "/home/cook", "/appdata", "/home/cook/.local/share/chefdock")]
    [InlineData(null, "", true, "/home/cook", "/appdata", "/home/cook/.local/share/chefdock")]
    [InlineData(null, null, false, "/home/cook", "/appdata", "/appdata/chefdock")]
    [InlineData(null, null, true, "", "/appdata", "/appdata/chefdock")]
    public void The_first_available_choice_wins(string? explicitFolder, string? xdg, bool isLinux, string home, string appData, string expected)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return; // The table is written with Unix paths.
        Assert.Equal(expected, DataFolder.Locate(explicitFolder, xdg, isLinux, home, appData));
    }

    [Fact]
    public void A_relative_explicit_folder_is_made_absolute()
    {
        var folder = DataFolder.Locate("saves", null, true, "/home/cook", null);
        // A relative name is resolved against the current directory, not the home folder.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Fact]
    public void With_nowhere_to_go_the_error_names_the_override()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Locate(null, null, true, null, null));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var temp = new TempFolder();
        // Neither level exists yet, so `Resolve` has to create the parent as well.
        var target = Path.Combine(temp.Path, "nested", "data");
        Assert.Equal(target, DataFolder.Resolve(target));
        Assert.True(Directory.Exists(target));
    }
}
