namespace ChefDock.Engine.Logging;

/// <summary>Receives every log line; one line per call, already formatted.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// Writes a line held in a reused buffer; the span is only valid during the call. Sinks on
    /// the hot path write it through; the default copies it into a string.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());

    /// <summary>Whether lines of this level are kept at all; a line nobody keeps is never formatted.</summary>
    bool IsEnabled(LogLevel level) => true;
}
