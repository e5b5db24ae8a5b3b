namespace ChefDock.Engine.Logging;

/// <summary>
/// Installs a sink as <see cref="Log.Sink"/> for the current flow of execution and puts the
/// previous one back when disposed, so a test that captures the log sees only its own lines
/// and leaves the process as it found it.
/// </summary>
public sealed class LogSinkScope : IDisposable
{
    private readonly ILogSink? _previous;
    private bool _disposed;

    public LogSinkScope(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _previous = Log.ScopedSink;
        Log.ScopedSink = sink;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Log.ScopedSink = _previous;
    }
}
