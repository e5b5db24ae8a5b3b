namespace ChefDock.Game.Content;

/// <summary>
/// The assets of one kind by content id. Every reference resolves through here, so all of them
/// end up at the one shared object.
/// </summary>
internal sealed class IdTable<T>(string kind)
    where T : class
{
    private readonly Dictionary<string, T> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _definedAt = new(StringComparer.Ordinal);
    private readonly List<T> _inOrder = [];

    /// <summary>"ingredient", "dish", …: how messages name this kind.</summary>
    public string Kind { get; } = kind;

    /// <summary>
    /// Set when the file defining this kind could not be read at all: references are then left
    /// unresolved without a fault each, since the one fault of the file already says it all.
    /// </summary>
    public bool Unavailable { get; set; }

    public IReadOnlyList<T> InOrder => _inOrder;

    public IReadOnlyDictionary<string, T> ById => _byId;

    /// <summary>Adds an asset; a second definition of an id is a fault and the first one stays.</summary>
    public bool Add(string id, T asset, JsonFields at)
    {
        if (_definedAt.TryGetValue(id, out var first))
        {
            at.Error("id", $"duplicate {Kind} id '{id}' (already defined at {first})");
            return false;
        }
        _byId.Add(id, asset);
        _definedAt.Add(id, at.Location);
        _inOrder.Add(asset);
        return true;
    }

    /// <summary>Registers an asset whose file could not be read (already reported), so references to it stay quiet.</summary>
    public void AddUnread(string id, T asset)
    {
        _byId.TryAdd(id, asset);
        _definedAt.TryAdd(id, "an unreadable file");
    }

    /// <summary>The asset for <paramref name="id"/>, or none after reporting the unknown id with the known ones.</summary>
    public T? Resolve(string? id, ContentReport report, string file, string location)
    {
        if (id is null)
            return null;
        if (_byId.TryGetValue(id, out var asset))
            return asset;
        if (!Unavailable)
            report.Error(file, location, $"unknown {Kind} '{id}' (known: {Known()})");
        return null;
    }

    public string Known() => Place.List(_byId.Keys.Order(StringComparer.Ordinal));
}
