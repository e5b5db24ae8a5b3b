namespace ChefDock.Engine.Logging;

/// <summary>Keeps every line in memory so a test can assert what was logged. Safe to write from any thread.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>A copy of the lines received so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>The lines in their printed form, e.g. "[warning] message".</summary>
    public IReadOnlyList<string> Lines => [.. Entries.Select(entry => entry.ToString())];

    /// <summary>The messages of one level, without the level prefix.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        [.. Entries.Where(entry => entry.Level == level).Select(entry => entry.Message)];

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>Whether a line of this level has exactly this message.</summary>
    public bool Contains(LogLevel level, string message) =>
        Entries.Any(entry => entry.Level == level && entry.Message == message);

    /// <summary>Whether any line's message contains this text, ordinal.</summary>
    public bool ContainsText(string text) => Entries.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public int Count(LogLevel level) => Entries.Count(entry => entry.Level == level);

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
