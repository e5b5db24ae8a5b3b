namespace ChefDock.Engine.Logging;

/// <summary>Receives every log line; one line per call, already formatted.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
