namespace ChefDock.Desktop.Assets;

/// <summary>
/// The atlas a cache handed out, whether it came from disk, and, when it did not, why it was
/// built (no cache yet, a changed sprite, a damaged file) and whether saving it failed.
/// </summary>
public sealed record AtlasLoadResult(Atlas Atlas, bool FromCache, string? RebuildReason, string? SaveError);
