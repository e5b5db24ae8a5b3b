namespace ChefDock.Engine.Logging;

/// <summary>The plain text form of a log line.</summary>
public static class LogFormat
{
    public static string Line(LogLevel level, string message) => Prefix(level) + message;

    /// <summary>"[info] ", "[warning] " or "[error] ": what a printed line starts with.</summary>
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
