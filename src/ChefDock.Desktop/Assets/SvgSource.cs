using ChefDock.Game.Content;

namespace ChefDock.Desktop.Assets;

/// <summary>One SVG picture to rasterise: its sprite name and its file's bytes.</summary>
public sealed record SvgSource(string Name, byte[] Bytes)
{
    /// <summary>Every *.svg file of a folder, named after the file without extension, sorted by name.</summary>
    public static IReadOnlyList<SvgSource> ReadFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"sprite folder not found: {folder}");
        }

        // Read as content is read: no links out of the folder, no pipes, nothing past the size cap.
        var full = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        var root = Path.GetDirectoryName(full) ?? full;
        var name = Path.GetFileName(full);
        return Directory.EnumerateFiles(full, "*.svg", SearchOption.TopDirectoryOnly)
            .Select(path =>
            {
                var file = Path.GetFileName(path);
                var bytes = ContentFiles.Read(root, $"{name}/{file}", out var problem)
                    ?? throw new InvalidDataException($"{name}/{file}: {problem}");
                return new SvgSource(Path.GetFileNameWithoutExtension(path), bytes);
            })
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToArray();
    }
}
