namespace ChefDock.Engine.Logging;

/// <summary>
/// The game's log. Lines go to one replaceable sink; data assets log too, and they outlive
/// every scene, so the log is process-wide rather than scene-owned.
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

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    /// <summary>The engine's text form of an object in a log line: "Name (Type)", empty for none.</summary>
    public static string Describe(object? value) => value switch
    {
        null => string.Empty,
        INamed named => $"{named.Name} ({value.GetType().Name})",
        _ => value.ToString() ?? string.Empty,
    };
}
