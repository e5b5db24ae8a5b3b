namespace ChefDock.Engine.Logging;

/// <summary>One log line as a sink received it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>The line as the console and the log file print it.</summary>
    public override string ToString() => LogFormat.Line(Level, Message);
}
