/*
 * Carries an interpolated string given to Log.Error into the log. The compiler's code constructs
 * it, makes one append call per literal or hole, and Log.Error then calls Flush, which hands the
 * finished text to the sink. Each step is forwarded to a LogLineBuilder.
 */
using System.Runtime.CompilerServices;

namespace ChefDock.Engine.Logging;

/// <summary>An interpolated error line: formatted only when the sink keeps error lines.</summary>
[InterpolatedStringHandler]
public ref struct ErrorLine
{
    /// <summary>
    /// Not readonly: appends change the builder's length and buffer, and on a readonly field they
    /// would change a copy.
    /// </summary>
    private LogLineBuilder _line;

    /// <summary>
    /// When enabled comes back false, the calling code skips the appends, so the holes' expressions
    /// are not evaluated either.
    /// </summary>
    public ErrorLine(int literalLength, int formattedCount, out bool enabled)
    {
        _ = formattedCount;
        _line = new LogLineBuilder(LogLevel.Error, literalLength, out enabled);
    }

    public void AppendLiteral(string value) => _line.AppendLiteral(value);

    public void AppendFormatted(string? value) => _line.AppendFormatted(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => _line.AppendFormatted(value);

    public void AppendFormatted<T>(T value) => _line.AppendFormatted(value);

    public void AppendFormatted(int value) => _line.AppendFormatted(value);

    public void AppendFormatted(int value, string? format) => _line.AppendFormatted(value, format);

    public void AppendFormatted(float value) => _line.AppendFormatted(value);

    public void AppendFormatted(float value, string? format) => _line.AppendFormatted(value, format);

    public void AppendFormatted(Described value) => _line.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _line.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment, string? format = null) => _line.AppendFormatted(value, alignment, format);

    internal void Flush() => _line.Flush();
}
