using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ChefDock.Engine.Storage;

/// <summary>
/// Reads a file whole only when it is an ordinary file of a sane size. A name that leads to a
/// pipe would block for ever and one that leads to a device would never end; both, and anything
/// past the cap, are refused with an <see cref="IOException"/> saying why.
/// </summary>
public static partial class BoundedFile
{
    // Linux's values; elsewhere the plain open is used (a pipe there is still refused once open).
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    public static byte[] Read(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
            throw new IOException("it is a folder, not a file");
        using var stream = Open(path);
        if (!stream.CanSeek)
            throw new IOException("it is not a regular file");
        if (stream.Length > maxBytes)
            throw new IOException($"it is larger than the limit of {maxBytes} bytes");

        // Read to the end rather than trust the length: a device or a growing file may lie.
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new IOException($"it is larger than the limit of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);

        // Opened without blocking, so a pipe answers at once instead of waiting for a writer.
        var descriptor = OpenDescriptor(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                2 or 20 => new FileNotFoundException("it does not exist", path),
                13 or 1 => new UnauthorizedAccessException("it cannot be read: permission denied"),
                _ => new IOException($"it cannot be opened ({Marshal.GetPInvokeErrorMessage(error)})"),
            };
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, 1);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags);
}
