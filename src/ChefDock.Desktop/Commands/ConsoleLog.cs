using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// The log of a headless tool: warnings and errors to standard error, information dropped
/// unless asked for, and a count of the errors so a soak can fail on them.
/// </summary>
public sealed class ConsoleLog(TextWriter errors, bool verbose = false) : ILogSink
{
    private int _errors;
    private int _warnings;

    public int Errors => Volatile.Read(ref _errors);

    public int Warnings => Volatile.Read(ref _warnings);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errors);
        }
        else if (level == LogLevel.Warning)
        {
            Interlocked.Increment(ref _warnings);
        }

        if (verbose || level != LogLevel.Info)
        {
            lock (errors)
            {
                errors.WriteLine(LogFormat.Line(level, message));
            }
        }
    }
}
