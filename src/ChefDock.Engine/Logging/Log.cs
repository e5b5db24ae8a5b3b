namespace ChefDock.Engine.Logging;

/// <summary>
/// The game's log. Lines go to one replaceable sink; data assets log too, and they outlive
/// every scene, so the log is process-wide rather than scene-owned. An interpolated line is
/// formatted only when its sink keeps its level, into a reused buffer: logging costs nothing
/// per frame, whether the line is kept or dropped.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<ILogSink?> Scoped = new();
    private static ILogSink _sink = new ConsoleLogSink();

    /// <summary>
    /// The sink every line goes to: the one a <see cref="LogSinkScope"/> installed for the
    /// current flow of execution if any (so tests running side by side capture only their own
    /// lines), else the process-wide one.
    /// </summary>
    public static ILogSink Sink
    {
        get => Scoped.Value ?? Volatile.Read(ref _sink);
        set => Volatile.Write(ref _sink, value ?? throw new ArgumentNullException(nameof(value)));
    }

    internal static ILogSink? ScopedSink
    {
        get => Scoped.Value;
        set => Scoped.Value = value;
    }

    /// <summary>Whether a line of this level would be kept; worth asking before building a costly message by hand.</summary>
    public static bool IsEnabled(LogLevel level) => Sink.IsEnabled(level);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref InfoLine message) => message.Flush();

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref WarningLine message) => message.Flush();

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref ErrorLine message) => message.Flush();

    /// <summary>The engine's text form of an object in a log line: "Name (Type)", empty for none.</summary>
    public static string Describe(object? value) => new Described(value).ToString();

    /// <summary>As <see cref="Describe"/>, for an interpolated line: written into the line's buffer, no string made.</summary>
    public static Described Describing(object? value) => new(value);

    private static void Write(LogLevel level, string message)
    {
        var sink = Sink;
        if (sink.IsEnabled(level))
        {
            sink.Write(level, message);
        }
    }
}
