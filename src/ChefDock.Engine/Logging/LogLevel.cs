namespace ChefDock.Engine.Logging;

/// <summary>The three levels a log line can have.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
