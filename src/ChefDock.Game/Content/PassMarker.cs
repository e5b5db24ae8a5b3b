using ChefDock.Engine.Storage;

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
        try
        {
            Directory.CreateDirectory(cacheFolder);
            WholeFile.Write(Path.Combine(cacheFolder, fileName), stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(key)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not remembered: the check runs again next time.
        }
    }
}
