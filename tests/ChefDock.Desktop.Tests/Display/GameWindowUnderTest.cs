using System.Globalization;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>
/// The real game in its window on the test display, with its own data folder, and the X tools
/// to look at it and to click and type into it as a person would.
/// </summary>
internal sealed class GameWindowUnderTest : IDisposable
{
    private readonly ChefdockProcess _process;

    public GameWindowUnderTest(TempFolder data, params string[] args)
    {
        Data = data;
        _process = ChefdockProcess.Start(DisplayServer.Display, [.. args, "--data-dir", data.Path]);
        WindowId = WaitForWindow();
    }

    public TempFolder Data { get; }

    public string WindowId { get; }

    public string Log => _process.Output + _process.Errors;

    /// <summary>The window's place and size on the screen now.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Tools.Run("xdotool", "getwindowgeometry", "--shell", WindowId)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>The window's pixel at window coordinates.</summary>
    public (int R, int G, int B) Pixel(ScreenImage screen, int x, int y)
    {
        var g = Geometry();
        return screen.At(g.X + x, g.Y + y);
    }

    /// <summary>A press, a short hold and a release, as a real light click: raylib misses a press and release that arrive together.</summary>
    public void Click(int x, int y)
    {
        var g = Geometry();
        Tools.Run("xdotool", "mousemove", "--sync", (g.X + x).ToString(CultureInfo.InvariantCulture), (g.Y + y).ToString(CultureInfo.InvariantCulture));
        Tools.Run("xdotool", "mousedown", "1");
        Thread.Sleep(40);
        Tools.Run("xdotool", "mouseup", "1");
    }

    public void Key(string key)
    {
        Tools.Run("xdotool", "windowfocus", "--sync", WindowId);
        Tools.Run("xdotool", "key", "--delay", "40", key);
    }

    /// <summary>Several keys (or chords such as "alt+Return") typed one after another, <paramref name="delayMs"/> apart.</summary>
    public void Keys(int delayMs, params string[] keys)
    {
        Tools.Run("xdotool", "windowfocus", "--sync", WindowId);
        Tools.Run("xdotool", ["key", "--delay", delayMs.ToString(CultureInfo.InvariantCulture), .. keys]);
    }

    /// <summary>The game's own log so far.</summary>
    public string GameLog => File.Exists(Data.File("chefdock.log")) ? File.ReadAllText(Data.File("chefdock.log")) : string.Empty;

    public void Resize(int width, int height)
    {
        Tools.Run("xdotool", "windowsize", "--sync", WindowId, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Ends the game as closing the window does, and returns its exit code.</summary>
    public int Close() => _process.Terminate(TimeSpan.FromSeconds(30));

    public void Dispose() => _process.Dispose();

    private string WaitForWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            if (_process.HasExited)
            {
                var log = Path.Combine(Data.Path, "chefdock.log");
                throw new InvalidOperationException($"chefdock ended (exit {_process.WaitForExit(TimeSpan.FromSeconds(5))}) before showing its window:\n{Log}\n"
                    + (File.Exists(log) ? string.Join('\n', File.ReadAllLines(log).TakeLast(15)) : "(no log)"));
            }

            try
            {
                var ids = Tools.Run("xdotool", "search", "--onlyvisible", "--pid", _process.Id.ToString(CultureInfo.InvariantCulture));
                var id = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
                if (id is not null)
                {
                    return id;
                }
            }
            catch (InvalidOperationException)
            {
                // Not there yet: xdotool search fails while nothing matches.
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("chefdock showed no window within 60 s:\n" + Log);
    }
}
