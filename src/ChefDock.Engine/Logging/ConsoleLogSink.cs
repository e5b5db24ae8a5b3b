/*
 * Sends log lines to standard error, a string message in one call and a span message in two.
 */
namespace ChefDock.Engine.Logging;

/// <summary>Writes lines to standard error, prefixed with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(LogFormat.Line(level, message));

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var error = Console.Error;
        // Held across both writes so another thread's span message cannot land between this prefix
        // and its text.
        lock (error)
        {
            error.Write(LogFormat.Prefix(level));
            error.WriteLine(message);
        }
    }
}
