using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Keeps built atlases on disk (a PNG and a JSON index) so a warm start rasterises nothing. An
/// atlas is keyed by a hash of every SVG's name and bytes, the scale and the builder version; a
/// missing, stale or damaged cache is rebuilt and rewritten, never a crash.
/// </summary>
/// <remarks>
/// The warm load sits on the start-up path, so it uses a fast non-cryptographic hash (nothing
/// here guards against an attacker, only against stale or damaged files) and reads the index
/// by hand rather than through the serializer, whose first use costs tens of milliseconds.
/// </remarks>
public sealed class AtlasCache
{
    /// <summary>How many atlases (scales) stay on disk; older ones are deleted.</summary>
    public const int KeptEntries = 3;

    private const string FilePrefix = "atlas-";

    public AtlasCache(string cacheFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(cacheFolder);
        CacheFolder = cacheFolder;
    }

    public string CacheFolder { get; }

    /// <summary>The atlas of every SVG in <paramref name="svgFolder"/> at <paramref name="scale"/>, from the cache when it is current.</summary>
    public AtlasLoadResult LoadOrBuild(string svgFolder, float scale) => LoadOrBuild(SvgSource.ReadFolder(svgFolder), scale);

    /// <summary>The atlas of <paramref name="sources"/> at <paramref name="scale"/>, from the cache when it is current.</summary>
    public AtlasLoadResult LoadOrBuild(IReadOnlyList<SvgSource> sources, float scale)
    {
        ArgumentNullException.ThrowIfNull(sources);
        SvgRasterizer.CheckScale(scale);
        var key = ComputeKey(sources, scale);
        var (indexPath, pngPath) = PathsFor(key);

        string reason;
        if (!File.Exists(indexPath))
        {
            reason = "no cached atlas for these sprites at this scale";
        }
        else
        {
            try
            {
                return new AtlasLoadResult(Load(indexPath, pngPath, key, scale, SpriteAtlasBuilder.SpriteNames(sources)), FromCache: true, RebuildReason: null, SaveError: null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or NotSupportedException or ArgumentException)
            {
                reason = $"cached atlas unusable, rebuilt: {e.Message}";
            }
        }

        var atlas = SpriteAtlasBuilder.Build(sources, scale);
        var saveError = TrySave(atlas, key, indexPath, pngPath);
        return new AtlasLoadResult(atlas, FromCache: false, reason, saveError);
    }

    /// <summary>The cache key: a hash of the builder version, the scale and every SVG's name and bytes.</summary>
    public static string ComputeKey(IReadOnlyList<SvgSource> sources, float scale)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var hash = new XxHash128();
        Span<byte> number = stackalloc byte[8];
        hash.Append(Encoding.UTF8.GetBytes($"chefdock-atlas/{SpriteAtlasBuilder.Version}/"));
        BinaryPrimitives.WriteInt32LittleEndian(number, BitConverter.SingleToInt32Bits(scale));
        hash.Append(number[..4]);
        foreach (var source in sources.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            // Lengths keep "ab"+"c" and "a"+"bc" apart.
            var name = Encoding.UTF8.GetBytes(source.Name);
            BinaryPrimitives.WriteInt64LittleEndian(number, name.Length);
            hash.Append(number);
            hash.Append(name);
            BinaryPrimitives.WriteInt64LittleEndian(number, source.Bytes.Length);
            hash.Append(number);
            hash.Append(source.Bytes);
        }

        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    internal (string Index, string Png) PathsFor(string key)
    {
        var stem = Path.Combine(CacheFolder, FilePrefix + key[..16]);
        return (stem + ".json", stem + ".png");
    }

    private static Atlas Load(string indexPath, string pngPath, string key, float scale, IReadOnlyList<string> expectedNames)
    {
        var index = ReadIndex(File.ReadAllBytes(indexPath));
        if (index.Version != SpriteAtlasBuilder.Version || index.Key != key || BitConverter.SingleToInt32Bits(index.Scale) != BitConverter.SingleToInt32Bits(scale))
        {
            throw new InvalidDataException("index written for other sprites, scale or builder");
        }

        var png = File.ReadAllBytes(pngPath);
        if (!string.Equals(Convert.ToHexStringLower(XxHash128.Hash(png)), index.PngHash, StringComparison.Ordinal))
        {
            throw new InvalidDataException("atlas PNG does not match its index");
        }

        var image = AtlasPng.Decode(png);
        if (image.Width != index.Width || image.Height != index.Height)
        {
            throw new InvalidDataException($"atlas PNG is {image.Width}x{image.Height}, index says {index.Width}x{index.Height}");
        }

        if (index.Regions is null || !index.Regions.Keys.ToHashSet(StringComparer.Ordinal).SetEquals(expectedNames))
        {
            throw new InvalidDataException("index does not list the expected sprites");
        }

        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        foreach (var (name, e) in index.Regions)
        {
            if (e is null || e.X < 0 || e.Y < 0 || e.W <= 0 || e.H <= 0 || (long)e.X + e.W > image.Width || (long)e.Y + e.H > image.Height)
            {
                throw new InvalidDataException($"region '{name}' lies outside the atlas");
            }

            regions.Add(name, new AtlasRegion(e.X, e.Y, e.W, e.H, e.SourceW, e.SourceH));
        }

        return new Atlas(image.Width, image.Height, scale, image.Pixels, regions);
    }

    /// <summary>The index as <see cref="AtlasIndexJson"/> writes it; anything else is InvalidDataException or JsonException.</summary>
    private static AtlasIndex ReadIndex(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("empty index");
        }

        try
        {
            var index = new AtlasIndex
            {
                Version = root.GetProperty("version").GetInt32(),
                Key = root.GetProperty("key").GetString() ?? "",
                Scale = root.GetProperty("scale").GetSingle(),
                Width = root.GetProperty("width").GetInt32(),
                Height = root.GetProperty("height").GetInt32(),
                PngHash = root.GetProperty("pngHash").GetString() ?? "",
            };
            foreach (var region in root.GetProperty("regions").EnumerateObject())
            {
                var e = region.Value;
                index.Regions[region.Name] = new AtlasIndexEntry
                {
                    X = e.GetProperty("x").GetInt32(),
                    Y = e.GetProperty("y").GetInt32(),
                    W = e.GetProperty("w").GetInt32(),
                    H = e.GetProperty("h").GetInt32(),
                    SourceW = e.GetProperty("sourceW").GetSingle(),
                    SourceH = e.GetProperty("sourceH").GetSingle(),
                };
            }

            return index;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException("index is not an atlas index: " + e.Message, e);
        }
    }

    private string? TrySave(Atlas atlas, string key, string indexPath, string pngPath)
    {
        try
        {
            Directory.CreateDirectory(CacheFolder);
            var png = AtlasPng.Encode(atlas.Width, atlas.Height, atlas.Pixels);
            var index = new AtlasIndex
            {
                Version = SpriteAtlasBuilder.Version,
                Key = key,
                Scale = atlas.Scale,
                Width = atlas.Width,
                Height = atlas.Height,
                PngHash = Convert.ToHexStringLower(XxHash128.Hash(png)),
                Regions = atlas.Regions.ToDictionary(
                    kv => kv.Key,
                    kv => new AtlasIndexEntry { X = kv.Value.X, Y = kv.Value.Y, W = kv.Value.Width, H = kv.Value.Height, SourceW = kv.Value.SourceWidth, SourceH = kv.Value.SourceHeight },
                    StringComparer.Ordinal),
            };

            // Picture first, index last: an index on disk always names a complete picture.
            WriteAtomically(pngPath, png);
            WriteAtomically(indexPath, JsonSerializer.SerializeToUtf8Bytes(index, AtlasIndexJson.Default.AtlasIndex));
            PruneOlderEntries(indexPath, pngPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + "." + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    private void PruneOlderEntries(string keepIndex, string keepPng)
    {
        var stale = new DirectoryInfo(CacheFolder).EnumerateFiles(FilePrefix + "*.json")
            .Where(f => !string.Equals(f.FullName, Path.GetFullPath(keepIndex), StringComparison.Ordinal))
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .Skip(KeptEntries - 1);
        foreach (var index in stale)
        {
            var png = Path.ChangeExtension(index.FullName, ".png");
            if (!string.Equals(png, Path.GetFullPath(keepPng), StringComparison.Ordinal))
            {
                File.Delete(png);
            }

            index.Delete();
        }
    }
}
