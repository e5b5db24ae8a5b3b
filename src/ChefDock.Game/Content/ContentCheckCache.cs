namespace ChefDock.Game.Content;

/// <summary>
/// Remembers that a content folder passed the level checks (can every level be won, does it
/// always end), by a <see cref="ContentDigest"/> of every file the load read, so the next start
/// with the very same files reads them (with every check of their reading, as always) but skips
/// those searches. Only a pass is remembered: content with a fault is checked and refused every
/// time. A changed, added or removed file changes the key; a marker file that is damaged or
/// holds another key is ignored, and the content is checked again.
/// </summary>
public sealed class ContentCheckCache(string cacheFolder)
{
    private const string FilePrefix = "content-check-";

    public string CacheFolder { get; } = cacheFolder ?? throw new ArgumentNullException(nameof(cacheFolder));

    /// <summary>Whether content with exactly this key passed before.</summary>
    public bool Passed(string key) => PassMarker.Holds(CacheFolder, FileFor(key), key);

    /// <summary>Remembers that content with this key passed.</summary>
    public void RememberPass(string key) => PassMarker.Write(CacheFolder, FileFor(key), key);

    private static string FileFor(string key) => FilePrefix + key[..16] + ".ok";
}
