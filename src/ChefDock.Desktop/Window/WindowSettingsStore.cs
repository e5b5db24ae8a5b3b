using System.Globalization;
using System.Text.Json;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Keeps the window's size, position and fullscreen state in a small checked JSON file in the
/// data folder (<see cref="WindowSettingsFile"/>), with the previous file as a backup. A damaged
/// file is kept aside and the backup (or the defaults) used; sizes are pulled into range as
/// read; saving writes a temporary file and renames it over the old one, so a crash never
/// leaves half a file.
/// </summary>
public sealed class WindowSettingsStore(string dataFolder)
{
    public const string FileName = "window.json";

    // A five-field file; anything larger is not one.
    private const int MaxBytes = 64 * 1024;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    public string BackupPath => FilePath + ".bak";

    /// <summary>
    /// What the last <see cref="Load"/> found wrong, for the log: it runs before the log file
    /// is open, so the caller writes it once the log can keep it.
    /// </summary>
    public string? LoadReport { get; private set; }

    /// <summary>The saved settings, else the backup's, else the defaults.</summary>
    public WindowSettings Load()
    {
        LoadReport = null;
        if (!File.Exists(FilePath))
        {
            return File.Exists(BackupPath) && TryRead(BackupPath, out var backup, out _) ? backup : new WindowSettings();
        }

        if (TryRead(FilePath, out var settings, out var reason))
        {
            return settings;
        }

        var report = $"{FilePath}: window settings unreadable ({reason}); {SetAside()}";
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup, out _))
        {
            LoadReport = report + "; using the backup";
            return fromBackup;
        }

        LoadReport = report + "; using the defaults";
        return new WindowSettings();
    }

    private static bool TryRead(string path, out WindowSettings settings, out string reason)
    {
        try
        {
            settings = WindowSettingsFile.Parse(BoundedFile.Read(path, MaxBytes)).Sanitised();
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            settings = new WindowSettings();
            reason = e.Message;
            return false;
        }
    }

    private string SetAside()
    {
        var target = $"{FilePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{FilePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{attempt}";
        }

        try
        {
            File.Move(FilePath, target);
            return $"kept as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be set aside ({e.Message})";
        }
    }

    /// <summary>Writes the settings; a failure is logged, never thrown, since losing a window size is harmless.</summary>
    public void Save(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var temp = FilePath + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(WindowSettingsFile.Serialize(settings.Sanitised()));
                stream.Flush(flushToDisk: true);
            }

            // Only a file that reads back whole becomes the backup.
            if (File.Exists(FilePath) && TryRead(FilePath, out _, out _))
            {
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, FilePath, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FilePath}: window settings not saved ({e.Message})");
            WholeFile.TryDelete(temp);
        }
    }
}
