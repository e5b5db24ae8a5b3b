using System.Runtime.CompilerServices;

namespace ChefDock.Game.Tests.Content;

/// <summary>Finds the repository's folders from wherever the test binaries run.</summary>
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    // Up from the binaries first; builds placed outside the tree fall back to this source file's folder.
    private static string FindRoot() =>
        Above(AppContext.BaseDirectory) ?? Above(Path.GetDirectoryName(SourceFile())!)
        ?? throw new InvalidOperationException($"No folder above {AppContext.BaseDirectory} holds ChefDock.slnx.");

    private static string? Above(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "ChefDock.slnx")))
                return folder.FullName;
        }
        return null;
    }

    private static string SourceFile([CallerFilePath] string path = "") => path;
}
