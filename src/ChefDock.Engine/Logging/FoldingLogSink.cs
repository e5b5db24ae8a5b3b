using System.Globalization;

namespace ChefDock.Engine.Logging;

/// <summary>
/// Keeps a flood out of the log: a warning or error it has passed on recently is not passed on
/// again but counted, and the count goes out as one line ("repeated 5400 more times: …") when
/// the flood has gone on for <see cref="ReportEvery"/>, when newer lines push it out of memory,
/// or when the log is flushed at the end of the run. Information lines always pass.
/// </summary>
public sealed class FoldingLogSink : ILogSink
{
    /// <summary>How many distinct lines are remembered.</summary>
    public const int Remembered = 64;

    /// <summary>A flood still going on is reported this often, so a crash never hides it for long.</summary>
    public static readonly TimeSpan ReportEvery = TimeSpan.FromMinutes(1);

    private const int TextSize = 256;

    private readonly Lock _gate = new();
    private readonly ILogSink _next;
    private readonly TimeProvider _time;
    private readonly FoldedLine[] _lines = new FoldedLine[Remembered];
    private long _use;

    public FoldingLogSink(ILogSink next, TimeProvider? time = null)
    {
        _next = next ?? throw new ArgumentNullException(nameof(next));
        _time = time ?? TimeProvider.System;
        for (var i = 0; i < _lines.Length; i++)
        {
            // Sized up front, so remembering a line allocates nothing while the game plays.
            _lines[i] = new FoldedLine(TextSize);
        }
    }

    public ILogSink Next => _next;

    public bool IsEnabled(LogLevel level) => _next.IsEnabled(level);

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level == LogLevel.Info)
        {
            _next.Write(level, message);
            return;
        }

        lock (_gate)
        {
            var now = _time.GetTimestamp();
            var hash = string.GetHashCode(message);
            var oldest = 0;
            for (var i = 0; i < _lines.Length; i++)
            {
                var line = _lines[i];
                if (line.Matches(level, hash, message))
                {
                    line.Repeats++;
                    line.LastUse = ++_use;
                    if (_time.GetElapsedTime(line.ReportedAt, now) >= ReportEvery)
                    {
                        Report(line, now);
                    }

                    return;
                }

                if (line.LastUse < _lines[oldest].LastUse)
                {
                    oldest = i;
                }
            }

            var evicted = _lines[oldest];
            if (evicted.Repeats > 0)
            {
                Report(evicted, now);
            }

            evicted.Remember(level, hash, message, ++_use, now);
            _next.Write(level, message);
        }
    }

    /// <summary>Writes the count of every line repeated since it was last reported.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            foreach (var line in _lines)
            {
                if (line.Repeats > 0)
                {
                    Report(line, now);
                }
            }
        }
    }

    private void Report(FoldedLine line, long now)
    {
        var count = line.Repeats;
        line.Repeats = 0;
        line.ReportedAt = now;
        // Written piece by piece: an interpolated count is boxed by unoptimised code, and a
        // report is rare enough that its code is never optimised.
        Span<char> head = stackalloc char[64];
        var length = Append(head, 0, "repeated ");
        count.TryFormat(head[length..], out var digits, provider: CultureInfo.InvariantCulture);
        length = Append(head, length + digits, count == 1 ? " more time: " : " more times: ");
        var text = line.Text;
        var total = length + text.Length;
        Span<char> whole = total <= 1024 ? stackalloc char[total] : new char[total];
        head[..length].CopyTo(whole);
        text.CopyTo(whole[length..]);
        _next.Write(line.Level, whole);
    }

    private static int Append(Span<char> into, int at, string text)
    {
        text.CopyTo(into[at..]);
        return at + text.Length;
    }
}
