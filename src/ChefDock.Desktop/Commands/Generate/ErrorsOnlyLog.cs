using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>
/// The game's log while candidates are played: a losing candidate warns on every check of a
/// full dock, which tells a designer nothing the verdict line does not, so only errors pass.
/// </summary>
public sealed class ErrorsOnlyLog(ILogSink inner) : ILogSink
{
    public bool IsEnabled(LogLevel level) => level == LogLevel.Error;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            inner.Write(level, message);
    }
}
