using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Storage;

/// <summary>
/// The preferences store on disk: a JSON file in the data folder, saved atomically with one
/// backup. A damaged file never stops the game: it is kept aside under a new name, reported
/// once, and the values come from the backup or start from the defaults.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string DefaultFileName = "prefs.json";

    private readonly Lock _gate = new();
    private readonly PreferenceFiles _files;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    // Only a file this store read whole or wrote itself may become the backup.
    private bool _storeIsGood;
    private bool _saveFailureReported;

    /// <summary>Loads the store from <paramref name="folder"/>; never throws for a missing or damaged file.</summary>
    public JsonPreferenceStore(string folder, string fileName = DefaultFileName, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _files = new PreferenceFiles(folder, fileName, time ?? TimeProvider.System);
        Load();
    }

    public string FilePath => _files.StorePath;

    public string BackupPath => _files.BackupPath;

    /// <summary>True while there are changes the next <see cref="Save"/> will write.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (_gate)
            {
                return _dirty;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    /// <summary>Sets a value in memory; <see cref="Save"/> makes it durable.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!PreferenceFileFormat.IsStorableKey(key))
            throw new ArgumentException("A preference key must be valid Unicode text (it holds a lone surrogate).", nameof(key));
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _dirty |= _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>
    /// Writes the changes since the last save, if any. A failed write is logged, not thrown:
    /// the changes stay pending and the next save tries again.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!_dirty)
                return;
            try
            {
                Persist();
                _saveFailureReported = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!_saveFailureReported)
                    Log.Warning($"Preferences could not be saved to {FilePath}: {exception.Message}");
                _saveFailureReported = true;
            }
        }
    }

    private void Persist()
    {
        // A damaged store that could not be set aside at load is never written over unseen.
        if (!_storeIsGood && File.Exists(FilePath))
            _files.SetAside(FilePath);
        _files.Write(PreferenceFileFormat.Serialize(_values), backUpCurrent: _storeIsGood);
        _storeIsGood = true;
        _dirty = false;
    }

    private void Load()
    {
        // A temporary file means a save was cut short before its rename: the store is still the old, whole file.
        _files.DeleteTemp();
        if (!File.Exists(FilePath))
            return;
        if (PreferenceFiles.TryRead(FilePath, out var values, out var reason))
        {
            _storeIsGood = true;
            Fill(values);
            return;
        }
        Recover(reason);
    }

    private void Recover(string reason)
    {
        var report = $"Preferences file {FilePath} is damaged ({reason}); " + SetAsideForReport(FilePath);
        if (!File.Exists(BackupPath))
        {
            report += "; no backup, starting from the defaults.";
        }
        else if (PreferenceFiles.TryRead(BackupPath, out var values, out var backupReason))
        {
            report += $"; recovered {values.Count} values from the backup {BackupPath}.";
            Fill(values);
        }
        else
        {
            report += $"; the backup is damaged too ({backupReason}), " + SetAsideForReport(BackupPath) + "; starting from the defaults.";
        }
        Log.Warning(report);

        if (_values.Count > 0)
            RestoreQuietly();
    }

    // Puts the recovered values back in place at once, so a run that never saves does not lose them next time.
    private void RestoreQuietly()
    {
        _dirty = true;
        try
        {
            Persist();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Still pending: the next Save retries and reports its own failure.
        }
    }

    private void Fill(Dictionary<string, int> values)
    {
        foreach (var (key, value) in values)
            _values[key] = value;
    }

    private string SetAsideForReport(string path)
    {
        try
        {
            return $"kept as {Path.GetFileName(_files.SetAside(path))}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({exception.Message})";
        }
    }
}
