using System.Numerics;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Input;
using ChefDock.Engine.Logging;
using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The raylib window: resizable, high-DPI aware (drawn at the framebuffer's full resolution),
/// vsynced, with Esc kept for the game. It remembers the windowed size and position while
/// fullscreen, so leaving fullscreen and the saved settings restore the window as it was.
/// </summary>
public sealed class GameWindow : IWindowCommands, IDisposable
{
    public const string Title = "ChefDock";

    private WindowSettings _windowed;
    private bool _open;
    private bool _hidden;
    private readonly X11Visibility _visibility = new();

    // The screen's size as the X server gave it; (0, 0) when unknown.
    private (int Width, int Height) _screen;

    private GameWindow(WindowSettings windowed)
    {
        _windowed = windowed;
        _open = true;
    }

    /// <summary>Window coordinates: what the mouse reports.</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Framebuffer pixels: what is drawn.</summary>
    public int FramebufferWidth => Raylib.GetRenderWidth();

    public int FramebufferHeight => Raylib.GetRenderHeight();

    public float DpiScale => Math.Max(1f, Raylib.GetWindowScaleDPI().X);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>
    /// Shown once and hidden since (unmapped, say) without being minimised: raylib reports
    /// only minimising, and a hidden window need not lose its focus. Asked of the X server
    /// every few frames where there is one.
    /// </summary>
    public bool IsHidden => !_hidden && _visibility.IsHidden();

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// Why no window can be opened here, or null when the display answers; with its screen size
    /// ((0, 0) when it cannot be asked). Checked before raylib, which crashes on a dead X server.
    /// </summary>
    public static string? DisplayProblem(out (int Width, int Height) screen)
    {
        screen = (0, 0);
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: set DISPLAY (for example by running under Xvfb) to open the window"
                : null;
        }

        if (X11Display.Probe(display) is not { } size)
        {
            return $"no display: the X display '{display}' cannot be opened (is its server running?)";
        }

        screen = size;
        return null;
    }

    /// <summary>Opens the window; null (after a log line) when no display or no OpenGL could be had.</summary>
    public static GameWindow? Open(WindowSettings settings, bool hidden)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings = settings.Sanitised();
        if (DisplayProblem(out var screen) is { } problem)
        {
            Log.Error(problem);
            return null;
        }

        settings = settings.FitTo(screen.Width, screen.Height);

        RaylibLog.Quiet();
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        StartupTrace.Mark("opening");
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        X11Display.Release();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (no OpenGL 3.3 context?)");
            return null;
        }

        // Esc is the game's (it closes menus and pauses); only closing the window ends the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Mirrored sprites (negative scale) wind the other way; 2D has no back faces.
        Rlgl.DisableBackfaceCulling();
        StartupTrace.Mark("window");
        var window = new GameWindow(settings) { _hidden = hidden, _screen = screen };
        if (!hidden)
        {
            window.Place(settings);
        }

        return window;
    }

    /// <summary>
    /// Takes the saved settings for a window opened hidden before they were read: its size now,
    /// its place and fullscreen state when it is shown.
    /// </summary>
    public void Adopt(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!_hidden)
        {
            return;
        }

        _windowed = settings.Sanitised().FitTo(_screen.Width, _screen.Height);
        if (Raylib.GetScreenWidth() != _windowed.Width || Raylib.GetScreenHeight() != _windowed.Height)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        }
    }

    /// <summary>Shows a window opened hidden, where and how the settings said (the first frame is then ready to present).</summary>
    public void Show()
    {
        if (!_hidden)
        {
            return;
        }

        _hidden = false;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Place(_windowed);
    }

    /// <summary>Enters or leaves fullscreen (a borderless window covering the monitor).</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowed = CurrentWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
        if (!IsFullscreen && _windowed.X is { } x && _windowed.Y is { } y)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(x, y);
        }

        Log.Info(IsFullscreen ? "fullscreen on" : "fullscreen off");
    }

    /// <summary>What to save: the windowed size and position, and whether it is fullscreen now.</summary>
    public WindowSettings Settings() => ((IsFullscreen ? _windowed : CurrentWindowed()) with { Fullscreen = IsFullscreen }).FitTo(_screen.Width, _screen.Height);

    public void Dispose()
    {
        _visibility.Dispose();
        if (_open)
        {
            Raylib.CloseWindow();
            _open = false;
        }
    }

    private void Place(WindowSettings settings)
    {
        if (settings.X is { } x && settings.Y is { } y)
        {
            Raylib.SetWindowPosition(x, y);
        }

        if (settings.Fullscreen && !IsFullscreen)
        {
            ToggleFullscreen();
        }
    }

    private static WindowSettings CurrentWindowed()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new WindowSettings
        {
            Width = Math.Max(1, Raylib.GetScreenWidth()),
            Height = Math.Max(1, Raylib.GetScreenHeight()),
            X = (int)position.X,
            Y = (int)position.Y,
        };
    }
}
