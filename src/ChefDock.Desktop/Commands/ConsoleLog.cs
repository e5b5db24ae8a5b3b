using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// The console side of the game's log: warnings and errors to standard error, information
/// dropped unless asked for (and then never formatted), and a count of the errors so a soak
/// can fail on them. Repeats are folded before they get here (<see cref="FoldingLogSink"/>):
/// a warning the game repeats every few frames shows once, then as a count.
/// </summary>
public sealed class ConsoleLog(TextWriter errors, bool verbose = false) : ILogSink
{
    private int _errors;
    private int _warnings;

    public int Errors => Volatile.Read(ref _errors);

    public int Warnings => Volatile.Read(ref _warnings);

    public bool IsEnabled(LogLevel level) => verbose || level != LogLevel.Info;

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errors);
        }
        else if (level == LogLevel.Warning)
        {
            Interlocked.Increment(ref _warnings);
        }

        if (!IsEnabled(level))
        {
            return;
        }

        lock (errors)
        {
            errors.Write(LogFormat.Prefix(level));
            errors.WriteLine(message);
        }
    }
}
