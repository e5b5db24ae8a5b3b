using System.Globalization;

namespace ChefDock.Engine.Storage;

/// <summary>
/// The files behind the preferences store: the store itself, its one backup and the temporary
/// file a save goes through. A save never leaves the store half written: the new text is made
/// durable in the temporary file first and then renamed over the old store in one step.
/// </summary>
internal sealed class PreferenceFiles(string folder, string fileName, TimeProvider time)
{
    public string StorePath { get; } = Path.Combine(folder, fileName);

    public string BackupPath => StorePath + ".bak";

    public string TempPath => StorePath + ".tmp";

    /// <summary>Reads and checks one file; false with the reason when it cannot be used.</summary>
    public static bool TryRead(string path, out Dictionary<string, int> values, out string reason) =>
        TryRead(path, out values, out reason, out _);

    /// <summary>Reads and checks one file; <paramref name="legacy"/> marks the old form without a check.</summary>
    public static bool TryRead(string path, out Dictionary<string, int> values, out string reason, out bool legacy)
    {
        legacy = false;
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, MaxBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            values = [];
            reason = "it cannot be read: " + exception.Message;
            return false;
        }
        return PreferenceFileFormat.TryParse(bytes, out values, out reason, out legacy);
    }

    /// <summary>
    /// A store is a few kilobytes (a best time per level won adds about 30 bytes); anything past
    /// this is not one, and is not read whole.
    /// </summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Renames an unusable file out of the way under a name no later save will reuse; returns that name.</summary>
    public string SetAside(string path)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(target) || Directory.Exists(target); attempt++)
            target = $"{path}.corrupt-{stamp}-{attempt}";
        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>
    /// Writes the store through the temporary file. With <paramref name="backUpCurrent"/> the
    /// store being replaced becomes the backup; otherwise the backup is left as it is.
    /// </summary>
    public void Write(byte[] bytes, bool backUpCurrent)
    {
        Directory.CreateDirectory(folder);
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (backUpCurrent && File.Exists(StorePath))
                File.Replace(TempPath, StorePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, StorePath, overwrite: true);
        }
        catch
        {
            DeleteTemp();
            throw;
        }
    }

    /// <summary>A temporary file left by a save that was cut short; the store beside it is still the old, whole one.</summary>
    public void DeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save truncates it anyway.
        }
    }
}
