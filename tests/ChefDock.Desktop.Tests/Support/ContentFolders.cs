using ChefDock.Desktop.Tests.Assets;

namespace ChefDock.Desktop.Tests.Support;

/// <summary>The content next to the test program, and broken copies of it.</summary>
internal static class ContentFolders
{
    public static string Bundled => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A copy of the bundled content with two faults in two files: an ingredient misspelt in
    /// level 2's board and a station that does not exist in level 3.
    /// </summary>
    public static TempFolder Broken()
    {
        var folder = new TempFolder();
        Copy(Bundled, folder.Path);
        Replace(Path.Combine(folder.Path, "levels", "002.json"), "tomato", "tomatoe");
        Replace(Path.Combine(folder.Path, "levels", "003.json"), "\"oven\"", "\"ovenn\"");
        return folder;
    }

    /// <summary>A copy of the bundled content with one level file written anew.</summary>
    public static TempFolder WithLevel(int level, string json)
    {
        var folder = new TempFolder();
        Copy(Bundled, folder.Path);
        File.WriteAllText(Path.Combine(folder.Path, "levels", level.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".json"), json);
        return folder;
    }

    /// <summary>A plain copy of the bundled content, for a test to break as it likes.</summary>
    public static TempFolder CopyOfBundled()
    {
        var folder = new TempFolder();
        Copy(Bundled, folder.Path);
        return folder;
    }

    /// <summary>A copy of the bundled content with one picture written anew (null: the sprites folder removed).</summary>
    public static TempFolder WithSprite(string name, byte[]? svg)
    {
        var folder = new TempFolder();
        Copy(Bundled, folder.Path);
        if (svg is null)
        {
            Directory.Delete(Path.Combine(folder.Path, "sprites"), recursive: true);
        }
        else
        {
            File.WriteAllBytes(Path.Combine(folder.Path, "sprites", name + ".svg"), svg);
        }

        return folder;
    }

    private static void Replace(string file, string what, string with)
    {
        var text = File.ReadAllText(file);
        if (!text.Contains(what, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"{file} no longer holds {what}; update the broken fixture");
        }

        File.WriteAllText(file, text.Replace(what, with, StringComparison.Ordinal));
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
