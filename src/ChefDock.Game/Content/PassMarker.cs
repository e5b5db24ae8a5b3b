namespace ChefDock.Game.Content;

/// <summary>
/// A small file in a cache folder saying that a check passed for exactly one key (a hash of
/// what was checked). It only ever remembers a pass: a marker that is missing, unreadable,
/// damaged or holds another key counts as no pass, and a marker that cannot be written only
/// means checking again next time.
/// </summary>
public static class PassMarker
{
    /// <summary>Whether the marker <paramref name="fileName"/> in <paramref name="cacheFolder"/> holds exactly <paramref name="key"/>.</summary>
    public static bool Holds(string cacheFolder, string fileName, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        try
        {
            var path = Path.Combine(cacheFolder, fileName);
            return File.Exists(path) && string.Equals(File.ReadAllText(path).Trim(), key, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes <paramref name="key"/> into the marker, whole or not at all.</summary>
    public static void Write(string cacheFolder, string fileName, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var path = Path.Combine(cacheFolder, fileName);
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(cacheFolder);
            File.WriteAllText(temp, key);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: a stray temporary file in the cache folder harms nothing.
        }
    }
}
