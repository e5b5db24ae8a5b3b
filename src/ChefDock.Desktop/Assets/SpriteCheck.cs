using System.Globalization;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Every picture of the content folder checked as the atlas will use it: read safely, scanned
/// for what a picture must not hold (<see cref="SvgSafety"/>), and, when asked, rasterised at
/// the atlas's scales. The game checks without rasterising (its atlas does that); validate-content
/// rasterises, so a picture that would break the atlas is found before anyone plays.
/// </summary>
public static class SpriteCheck
{
    /// <summary>The scales validate-content rasterises at: the world atlas and the finer interface one at the reference size.</summary>
    public static readonly float[] AtlasScales = [1f, 2f];

    /// <summary>
    /// Every fault of the pictures. With <paramref name="cacheFolder"/>, pictures that passed
    /// before (the very same names and bytes, see <see cref="SpriteCheckCache"/>) are read but
    /// not scanned again; rasterising is never skipped.
    /// </summary>
    public static IReadOnlyList<string> Faults(string contentFolder, bool rasterise, string? cacheFolder = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentFolder);
        var folder = Path.Combine(contentFolder, SpriteFolder);
        if (!Directory.Exists(folder))
        {
            return [$"{SpriteFolder}/: folder not found: the pictures live in {SpriteFolder}/*.svg"];
        }

        var faults = new List<string>();
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*.svg", SearchOption.TopDirectoryOnly).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"{SpriteFolder}/: cannot be listed: {e.Message}"];
        }

        // Every picture is read, safely, whatever the cache says: only the scans are remembered.
        var cache = cacheFolder is null || rasterise ? null : new SpriteCheckCache(cacheFolder);
        var pictures = new List<(string Name, byte[] Bytes)>();
        foreach (var file in files)
        {
            var name = $"{SpriteFolder}/{file}";
            if (ContentFiles.Read(contentFolder, name, out var problem) is not { } bytes)
            {
                faults.Add($"{name}: {problem}");
                continue;
            }

            pictures.Add((name, bytes));
            cache?.Add(name, bytes);
        }

        if (faults.Count == 0 && cache is not null && cache.Passed())
        {
            return faults;
        }

        foreach (var (name, bytes) in pictures)
        {
            if (SvgSafety.Problem(bytes) is { } unsafeReason)
            {
                faults.Add($"{name}: {unsafeReason}");
            }
            else if (rasterise && Rasterise(bytes, name) is { } broken)
            {
                faults.Add(broken);
            }
        }

        if (faults.Count == 0)
        {
            cache?.RememberPass();
        }

        return faults;
    }

    private const string SpriteFolder = "sprites";

    private static string? Rasterise(byte[] bytes, string name)
    {
        foreach (var scale in AtlasScales)
        {
            try
            {
                _ = SvgRasterizer.Rasterize(bytes, scale, name);
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
            {
                return e.Message.StartsWith(name, StringComparison.Ordinal) ? e.Message : $"{name}: at scale {scale.ToString(CultureInfo.InvariantCulture)}: {e.Message}";
            }
        }

        return null;
    }
}
