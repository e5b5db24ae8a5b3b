using ChefDock.Engine.Logging;

namespace ChefDock.Game.Tests.Dock;

/// <summary>Passes every line on and lets a test act at the moment one is written.</summary>
internal sealed class LogProbe(ILogSink next, Action<LogEntry> onLine) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        next.Write(level, message);
        onLine(new LogEntry(level, message));
    }
}
