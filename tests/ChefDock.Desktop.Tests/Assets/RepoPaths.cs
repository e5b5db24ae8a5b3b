/*
 * Walks up from the test's output folder to the first folder holding the solution file, and
 * derives the sprite paths from it.
 */
namespace ChefDock.Desktop.Tests.Assets;

/// <summary>Finds the checked-out repository from the test's output folder.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// The search runs once on first use; Lazy also keeps a thrown exception, so a failed search
    /// fails the same way on later calls.
    /// </summary>
    private static readonly Lazy<string> Root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ChefDock.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no folder holding ChefDock.slnx above {AppContext.BaseDirectory}");
    });

    public static string RepoRoot => Root.Value;

    public static string Sprites => Path.Combine(RepoRoot, "content", "sprites");

    public static IEnumerable<string> SpriteFiles() =>
        Directory.EnumerateFiles(Sprites, "*.svg").Order(StringComparer.Ordinal);
}
