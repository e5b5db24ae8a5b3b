using System.IO.Hashing;
using System.Text;
using ChefDock.Desktop.Assets;
using ChefDock.Engine.Storage;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Keeps the composed texture page on disk, pixels as they go to the GPU, so a warm start reads
/// one file instead of decoding the atlases, baking the fonts and laying them out. A page is
/// keyed by the sprites' names and bytes, the scale, the font file (path, size and time) and
/// the program's build; a missing, stale or damaged page is composed again, never a crash.
/// </summary>
public sealed class PageCache
{
    /// <summary>How many pages (scales, fonts) stay on disk; older ones are deleted.</summary>
    public const int KeptEntries = 3;

    private const string FilePrefix = "page-";

    public PageCache(string cacheFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(cacheFolder);
        CacheFolder = cacheFolder;
    }

    public string CacheFolder { get; }

    /// <summary>
    /// The key of the page for these sprites at <paramref name="baseScale"/> with the font at
    /// <paramref name="fontFile"/> baked at <paramref name="fontSizes"/>. The build's module id
    /// stands for how atlases, fonts and pages are made: any change to that code is a new key.
    /// </summary>
    public static string Key(IReadOnlyList<SvgSource> sources, float baseScale, string fontFile, IReadOnlyList<int> fontSizes)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(fontFile);
        ArgumentNullException.ThrowIfNull(fontSizes);
        var font = new FileInfo(fontFile);
        var text = new StringBuilder()
            .Append("chefdock-page/").Append(typeof(PageCache).Module.ModuleVersionId.ToString("N"))
            .Append('/').Append(AtlasCache.ComputeKey(sources, baseScale))
            .Append('/').Append(font.FullName.Length).Append(':').Append(font.FullName)
            .Append('/').Append(font.Exists ? font.Length : -1).Append('/').Append(font.Exists ? font.LastWriteTimeUtc.Ticks : 0)
            .Append('/').AppendJoin(',', fontSizes);
        return Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>The page stored under <paramref name="key"/>, or null when there is none or it cannot be trusted.</summary>
    public TexturePage? TryLoad(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        try
        {
            using var stream = new FileStream(PathFor(key), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            return PageFile.Read(stream, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException or FormatException)
        {
            // Missing or damaged: the caller composes the page again and stores it afresh.
            return null;
        }
    }

    /// <summary>
    /// The page written last, whatever its key, and that key; null when there is none or it
    /// cannot be trusted. Read while the key of the page wanted is still being worked out.
    /// </summary>
    public (string Key, TexturePage Page)? TryLoadNewest()
    {
        try
        {
            var newest = new DirectoryInfo(CacheFolder).EnumerateFiles(FilePrefix + "*.bin").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
            if (newest is null)
            {
                return null;
            }

            using var stream = new FileStream(newest.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
            return PageFile.ReadWithKey(stream, key: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Stores <paramref name="page"/> under <paramref name="key"/>; the error when it could not be (the game goes on).</summary>
    public string? TrySave(string key, TexturePage page)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(page);
        var path = PathFor(key);
        try
        {
            Directory.CreateDirectory(CacheFolder);
            WholeFile.Write(path, stream => PageFile.Write(stream, key, page));
            PruneOlderEntries(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    internal string PathFor(string key) => Path.Combine(CacheFolder, FilePrefix + key[..16] + ".bin");

    private void PruneOlderEntries(string keep)
    {
        var stale = new DirectoryInfo(CacheFolder).EnumerateFiles(FilePrefix + "*.bin")
            .Where(f => !string.Equals(f.FullName, Path.GetFullPath(keep), StringComparison.Ordinal))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Skip(KeptEntries - 1);
        foreach (var file in stale)
        {
            file.Delete();
        }
    }
}
