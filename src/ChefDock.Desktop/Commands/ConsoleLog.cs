using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// The log of a headless tool: warnings and errors to standard error, information dropped
/// unless asked for, and a count of the errors so a soak can fail on them. The game repeats
/// its warnings every few frames ("Checking if any chefs are busy..."), so a line already shown
/// is counted but not shown again; errors are always shown, and the file log keeps everything.
/// </summary>
public sealed class ConsoleLog(TextWriter errors, bool verbose = false) : ILogSink
{
    // Enough for every distinct line a session writes; past it lines show again rather than grow the set.
    private const int RememberedLines = 4096;

    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private int _errors;
    private int _warnings;
    private int _repeats;

    public int Errors => Volatile.Read(ref _errors);

    public int Warnings => Volatile.Read(ref _warnings);

    /// <summary>Warnings not shown because the same line was shown before.</summary>
    public int Repeats => Volatile.Read(ref _repeats);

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

        if (!verbose && level == LogLevel.Info)
        {
            return;
        }

        lock (errors)
        {
            if (level == LogLevel.Warning && !verbose && !Remember(message))
            {
                _repeats++;
                return;
            }

            errors.Write(LogFormat.Prefix(level));
            errors.WriteLine(message);
        }
    }

    private bool Remember(ReadOnlySpan<char> message)
    {
        // Looked up by span: a line already shown costs no string.
        var shown = _shown.GetAlternateLookup<ReadOnlySpan<char>>();
        return _shown.Count >= RememberedLines || shown.Add(message);
    }
}
