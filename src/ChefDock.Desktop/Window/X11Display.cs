using System.Runtime.InteropServices;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Asks the X server, before raylib does, whether it can be reached and how large its screen
/// is. raylib's own attempt crashes the process when DISPLAY names a server that is not there;
/// this one comes back with an answer.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";
    private const int Attempts = 5;
    private const int RetryMilliseconds = 150;

    private static readonly Lock Gate = new();
    private static string? _asked;
    private static (int Width, int Height)? _answer;
    private static IntPtr _held;

    /// <summary>
    /// The default screen's size in pixels; null when the display cannot be opened; (0, 0) when
    /// libX11 is not installed and the check cannot be made (raylib then finds out for itself).
    /// </summary>
    public static (int Width, int Height)? Probe(string display)
    {
        // One connection per run: the window's own follows straight after.
        lock (Gate)
        {
            if (_asked != display)
            {
                _answer = Ask(display);
                _asked = display;
            }

            return _answer;
        }
    }

    private static (int Width, int Height)? Ask(string display)
    {
        try
        {
            // A busy server can turn a connection away for a moment; a dead one refuses at once
            // every time, so a few quick tries cost a dead display well under a second.
            var connection = IntPtr.Zero;
            for (var attempt = 0; attempt < Attempts && connection == IntPtr.Zero; attempt++)
            {
                if (attempt > 0)
                {
                    Thread.Sleep(RetryMilliseconds);
                }

                connection = XOpenDisplay(display);
            }

            if (connection == IntPtr.Zero)
            {
                return null;
            }

            // Held until the window's own connection is open (see Release): a server whose only
            // client leaves resets itself, and the window would wait for that.
            if (_held != IntPtr.Zero)
            {
                _ = XCloseDisplay(_held);
            }

            _held = connection;
            var screen = XDefaultScreen(connection);
            return (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    /// <summary>Closes the connection the probe kept, once the window has a connection of its own (or will not get one).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_held != IntPtr.Zero)
            {
                _ = XCloseDisplay(_held);
                _held = IntPtr.Zero;
            }
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
