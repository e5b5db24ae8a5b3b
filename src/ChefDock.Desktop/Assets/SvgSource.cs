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

        return Directory.EnumerateFiles(folder, "*.svg", SearchOption.TopDirectoryOnly)
            .Select(path => new SvgSource(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToArray();
    }
}
