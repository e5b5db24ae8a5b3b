namespace ChefDock.Engine.Storage;

/// <summary>
/// A preferences store in memory for tests. It remembers what was last saved, so a test can
/// tell a value merely set from one flushed to disk.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _saved = new(StringComparer.Ordinal);

    /// <summary>Starts with these values, already counted as saved.</summary>
    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, int>>? initial = null)
    {
        foreach (var (key, value) in initial ?? [])
            _values[key] = value;
        _saved = new Dictionary<string, int>(_values, StringComparer.Ordinal);
        IsNew = _values.Count == 0;
    }

    /// <summary>A store that starts empty stands for a first launch, as one with values does not.</summary>
    public bool IsNew { get; private set; }

    /// <summary>How many times <see cref="Save"/> ran.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as they stood at the last save: what a restart after a crash would see.</summary>
    public IReadOnlyDictionary<string, int> Saved => _saved;

    /// <summary>The current values, saved or not.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsNew = true;
    }

    /// <summary>Memory never fails to save and is never damaged.</summary>
    public StoreHealth? TakeNotice() => null;

    public void Save()
    {
        SaveCount++;
        // Copied into the same table: a game that saves on every coin allocates nothing here.
        _saved.Clear();
        foreach (var (key, value) in _values)
        {
            _saved[key] = value;
        }
    }

    /// <summary>A new store holding only what was saved, as after the process was killed.</summary>
    public MemoryPreferenceStore Reopen() => new(_saved);
}
