using System.Runtime.InteropServices;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Whether this process's window is hidden on the X server (unmapped, or under an unmapped
/// parent): a connection of its own finds the window by its _NET_WM_PID and reads its map
/// state every <see cref="Every"/> calls. Where there is no X server (Wayland alone, Windows,
/// macOS) or no such window, it says "not hidden" and asks no more.
/// </summary>
internal sealed partial class X11Visibility : IDisposable
{
    /// <summary>Calls between two questions to the server: a round trip every quarter second at 60 FPS.</summary>
    public const int Every = 15;

    private const int IsViewable = 2;
    private const int MapStateOffset = 92;
    private const int AttributesSize = 136;
    private const string Library = "libX11.so.6";

    private nint _display;
    private ulong _window;
    private bool _gaveUp;
    private int _calls;
    private bool _hidden;

    public bool IsHidden()
    {
        if (_gaveUp || ++_calls % Every != 1)
        {
            return _hidden;
        }

        try
        {
            if (_display == 0)
            {
                _display = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? XOpenDisplay(0) : 0;
                if (_display == 0)
                {
                    _gaveUp = true;
                    return false;
                }
            }

            if (_window == 0)
            {
                _window = Find(XDefaultRootWindow(_display), XInternAtom(_display, "_NET_WM_PID", onlyIfExists: true), (ulong)Environment.ProcessId, depth: 3);
                if (_window == 0)
                {
                    // Not there yet (or never): look again at the next question.
                    return _hidden = false;
                }
            }

            var attributes = Marshal.AllocHGlobal(AttributesSize);
            try
            {
                _hidden = XGetWindowAttributes(_display, _window, attributes) != 0 && Marshal.ReadInt32(attributes, MapStateOffset) != IsViewable;
            }
            finally
            {
                Marshal.FreeHGlobal(attributes);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _gaveUp = true;
            _hidden = false;
        }

        return _hidden;
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    private ulong Find(ulong parent, ulong pidAtom, ulong pid, int depth)
    {
        if (pidAtom == 0 || XQueryTree(_display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (Pid(child, pidAtom) == pid)
                {
                    return child;
                }

                if (depth > 1 && Find(child, pidAtom, pid, depth - 1) is var found and not 0)
                {
                    return found;
                }
            }
        }
        finally
        {
            if (children != 0)
            {
                _ = XFree(children);
            }
        }

        return 0;
    }

    private ulong Pid(ulong window, ulong pidAtom)
    {
        const ulong Cardinal = 6;
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return 0;
        }

        try
        {
            // Format-32 properties come back as C longs.
            return format == 32 && items > 0 ? (ulong)Marshal.ReadInt64(data) : 0;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out nint data);

    [LibraryImport(Library)]
    private static partial int XGetWindowAttributes(nint display, ulong window, nint attributes);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);
}
