using System.Runtime.InteropServices;

namespace ChefDock.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound library prints a
/// screenful of its own diagnostics when a machine has no sound card; the game reports that in
/// one line instead. Does nothing where the C library cannot be reached.
/// </summary>
internal sealed partial class StandardErrorMute : IDisposable
{
    private const int StdErr = 2;
    private readonly int _saved = -1;

    public StandardErrorMute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            Console.Error.Flush();
            var nul = Open("/dev/null", 1);
            if (nul < 0)
            {
                return;
            }

            _saved = Dup(StdErr);
            if (_saved >= 0)
            {
                Dup2(nul, StdErr);
            }

            Close(nul);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved >= 0)
        {
            Dup2(_saved, StdErr);
            Close(_saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
