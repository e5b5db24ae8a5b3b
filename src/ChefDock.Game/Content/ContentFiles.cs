using ChefDock.Engine.Storage;

namespace ChefDock.Game.Content;

/// <summary>
/// The only way content reaches the disk: a name under the content folder, followed through any
/// links, must stay inside that folder and be an ordinary file of a sane size. A level that is a
/// link to /dev/zero, a pipe, or a file elsewhere on the machine is refused, never opened.
/// </summary>
public static class ContentFiles
{
    /// <summary>A hand-written data file or picture is a few kilobytes; past this it is not one.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The file's bytes; null with the reason when it is not content that may be read.</summary>
    public static byte[]? Read(string root, string relativeFile, out string problem)
    {
        if (Locate(root, relativeFile, out problem) is not { } path)
            return null;
        try
        {
            return BoundedFile.Read(path, MaxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {exception.Message}";
            return null;
        }
    }

    /// <summary>
    /// The real path of <paramref name="relative"/> under <paramref name="root"/>, each link on the
    /// way resolved and checked; null with the reason when it leads out of the folder or is absent.
    /// </summary>
    public static string? Locate(string root, string relative, out string problem)
    {
        problem = string.Empty;
        var realRoot = RealPath(Path.GetFullPath(root));
        var current = realRoot;
        foreach (var part in relative.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part is "." or "..")
            {
                problem = "is not a plain name inside the content folder";
                return null;
            }
            current = Path.Combine(current, part);
            try
            {
                var entry = new FileInfo(current);
                if (entry.LinkTarget is null)
                {
                    if (!Path.Exists(current))
                    {
                        problem = "file not found";
                        return null;
                    }
                    continue;
                }
                var target = entry.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
                if (!IsInside(target, realRoot))
                {
                    problem = "is a link that points outside the content folder";
                    return null;
                }
                current = target;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot be followed: {exception.Message}";
                return null;
            }
        }
        return current;
    }

    private static string RealPath(string path)
    {
        try
        {
            return Directory.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static bool IsInside(string path, string folder)
    {
        var relative = Path.GetRelativePath(folder, path);
        return relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Path.IsPathRooted(relative);
    }
}
