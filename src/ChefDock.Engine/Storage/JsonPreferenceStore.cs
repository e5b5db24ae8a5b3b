using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Storage;

/// <summary>
/// The preferences store on disk: a checked JSON file in the data folder, saved atomically with
/// one backup. A damaged file never stops the game and never becomes the backup: it is kept
/// aside under a new name, reported once, and the values come from the backup or start from
/// the defaults. A store deleted while the game runs is written again at the next save.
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

    // A store file was read or written in this run: one that disappears is written again.
    private bool _hasStore;
    private bool _isNew;
    private StoreHealth _health = StoreHealth.Sound;
    private StoreHealth? _notice;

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

    public bool IsNew
    {
        get
        {
            lock (_gate)
            {
                return _isNew;
            }
        }
    }

    /// <summary>How the store stands now: read whole, recovered, or not saving.</summary>
    public StoreHealth Health
    {
        get
        {
            lock (_gate)
            {
                return _health;
            }
        }
    }

    public StoreHealth? TakeNotice()
    {
        lock (_gate)
        {
            var notice = _notice;
            _notice = null;
            return notice;
        }
    }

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
            // A reset is a new start: the first-launch gift is given again.
            _isNew = true;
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
            if (!_dirty && !(_hasStore && Vanished()))
                return;
            try
            {
                Persist();
                _saveFailureReported = false;
                if (_health == StoreHealth.NotSaving)
                    _health = StoreHealth.Sound;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _dirty = true;
                if (!_saveFailureReported)
                {
                    Log.Warning($"Progress is not being saved: {FilePath} cannot be written ({exception.Message})");
                    Tell(StoreHealth.NotSaving);
                }
                _saveFailureReported = true;
            }
        }
    }

    // The store (or its whole folder) was deleted behind the game's back.
    private bool Vanished()
    {
        if (File.Exists(FilePath))
            return false;
        Log.Warning($"Preferences file {FilePath} has disappeared; writing it again.");
        return true;
    }

    private void Persist()
    {
        // The file on disk becomes the backup only if it still passes its check: whatever
        // changed it since it was read or written, the backup is never replaced by damage.
        var backUp = _storeIsGood && File.Exists(FilePath);
        if (backUp && !PreferenceFiles.TryRead(FilePath, out _, out var reason))
        {
            Log.Warning($"Preferences file {FilePath} was damaged while the game ran ({reason}); {SetAsideForReport(FilePath)}; the backup is kept.");
            backUp = false;
        }
        else if (!_storeIsGood && File.Exists(FilePath))
        {
            // A damaged store that could not be set aside at load is never written over unseen.
            _files.SetAside(FilePath);
        }
        _files.Write(PreferenceFileFormat.Serialize(_values), backUpCurrent: backUp);
        _storeIsGood = true;
        _hasStore = true;
        _dirty = false;
    }

    private void Tell(StoreHealth health)
    {
        _health = health;
        _notice = health;
    }

    private void Load()
    {
        // A temporary file means a save was cut short before its rename: the store is still the old, whole file.
        _files.DeleteTemp();
        var hasStore = File.Exists(FilePath);
        _isNew = !hasStore && !File.Exists(BackupPath);
        if (_isNew)
            return;
        if (!hasStore)
        {
            Recover(string.Empty);
            return;
        }
        if (PreferenceFiles.TryRead(FilePath, out var values, out var reason, out var legacy))
        {
            _storeIsGood = true;
            _hasStore = true;
            Fill(values);
            if (legacy)
                Upgrade();
            return;
        }
        Recover(reason);
    }

    // A store from before the check is read once and written again in today's form; the old
    // file becomes the backup.
    private void Upgrade()
    {
        Log.Info($"Preferences file {FilePath} is in the old form without a check; writing it in format {PreferenceFileFormat.Version}.");
        RestoreQuietly();
    }

    private void Recover(string reason)
    {
        var report = File.Exists(FilePath)
            ? $"Preferences file {FilePath} is damaged ({reason}); " + SetAsideForReport(FilePath)
            : $"Preferences file {FilePath} is missing";
        if (!File.Exists(BackupPath))
        {
            report += "; no backup, starting from the defaults.";
            Tell(StoreHealth.StartedOver);
        }
        else if (PreferenceFiles.TryRead(BackupPath, out var values, out var backupReason))
        {
            report += $"; recovered {values.Count} values from the backup {BackupPath}.";
            Fill(values);
            Tell(StoreHealth.RestoredFromBackup);
        }
        else
        {
            report += $"; the backup is damaged too ({backupReason}), " + SetAsideForReport(BackupPath) + "; starting from the defaults.";
            Tell(StoreHealth.StartedOver);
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
