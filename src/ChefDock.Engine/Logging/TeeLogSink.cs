/*
 * Fans each line out to a fixed array of sinks, one after another on the caller's thread.
 * IsEnabled answers for the group, so a line is formatted if at least one sink wants it, and Write
 * then asks each sink again.
 */
namespace ChefDock.Engine.Logging;

/// <summary>Sends every line to several sinks, in the order given.</summary>
public sealed class TeeLogSink : ILogSink
{
    private readonly ILogSink[] _sinks;

    public TeeLogSink(params IEnumerable<ILogSink> sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        // Copied, so later changes to the caller's collection do not alter the tee.
        _sinks = [.. sinks];
        if (Array.Exists(_sinks, static sink => sink is null))
            throw new ArgumentException("A tee cannot hold a null sink.", nameof(sinks));
    }

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            if (sink.IsEnabled(level))
                sink.Write(level, message);
        }
    }

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        foreach (var sink in _sinks)
        {
            if (sink.IsEnabled(level))
                sink.Write(level, message);
        }
    }

    /// <summary>
    /// With no sinks this is false, so interpolated lines are not formatted.
    /// </summary>
    public bool IsEnabled(LogLevel level)
    {
        foreach (var sink in _sinks)
        {
            if (sink.IsEnabled(level))
                return true;
        }

        return false;
    }
}
