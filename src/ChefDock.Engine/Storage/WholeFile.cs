namespace ChefDock.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: into a temporary file beside it, then moved over it. A
/// write that fails leaves the old file (or none) and no temporary file behind, and throws.
/// </summary>
public static class WholeFile
{
    /// <summary>Writes <paramref name="path"/> with <paramref name="write"/>, replacing any file there once the write is done.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1 << 16))
            {
                write(stream);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes <paramref name="path"/> if it can; a stray temporary file harms nothing.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: nothing reads it.
        }
    }
}
