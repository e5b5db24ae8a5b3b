/*
 * Holds one slot of the folding sink's memory, which is overwritten when the sink evicts it; it
 * has no lock of its own and relies on the sink's.
 */
namespace ChefDock.Engine.Logging;

/// <summary>One line a <see cref="FoldingLogSink"/> remembers: its text, kept in a reused buffer, and its repeats.</summary>
internal sealed class FoldedLine(int size)
{
    private char[] _text = new char[size];
    /// <summary>
    /// -1 marks a slot never filled, so even an empty message, of length 0, cannot match it.
    /// </summary>
    private int _length = -1;
    private int _hash;

    public LogLevel Level { get; private set; }

    public long Repeats { get; set; }

    public long LastUse { get; set; }

    public long ReportedAt { get; set; }

    public ReadOnlySpan<char> Text => _text.AsSpan(0, Math.Max(0, _length));

    public bool Matches(LogLevel level, int hash, ReadOnlySpan<char> message) =>
        _length == message.Length && _hash == hash && Level == level && message.SequenceEqual(Text);

    public void Remember(LogLevel level, int hash, ReadOnlySpan<char> message, long use, long now)
    {
        // The buffer only grows: after a 300-character line it stays at 300, and _length marks
        // where shorter text ends.
        if (_text.Length < message.Length)
        {
            _text = new char[message.Length];
        }

        message.CopyTo(_text);
        _length = message.Length;
        _hash = hash;
        Level = level;
        Repeats = 0;
        LastUse = use;
        ReportedAt = now;
    }
}
