using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace ChefDock.Engine.Logging;

/// <summary>
/// The shared body of the log's interpolated-string handlers: the line is formatted into a
/// reused per-thread buffer and handed to the sink as a span, so a logged line allocates
/// nothing, and a line whose level is off is not formatted at all. Numbers are written the
/// same way on every machine (invariant culture), so a log reads alike wherever it was made.
/// </summary>
public ref struct LogLineBuilder
{
    private const int InitialSize = 256;

    [ThreadStatic]
    private static char[]? _spare;

    private readonly ILogSink? _sink;
    private readonly LogLevel _level;
    private char[]? _buffer;
    private int _length;

    public LogLineBuilder(LogLevel level, int literalLength, out bool enabled)
    {
        var sink = Log.Sink;
        enabled = sink.IsEnabled(level);
        _level = level;
        _length = 0;
        if (!enabled)
        {
            _sink = null;
            _buffer = null;
            return;
        }

        _sink = sink;
        // A line logged while another is being formatted (a ToString that logs) gets its own buffer.
        _buffer = _spare ?? ArrayPool<char>.Shared.Rent(Math.Max(InitialSize, literalLength * 2));
        _spare = null;
        if (_buffer.Length < literalLength)
        {
            Grow(literalLength);
        }
    }

    public void AppendLiteral(string value) => Append(value.AsSpan());

    public void AppendFormatted(string? value) => Append(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, format: null);

    // The common holes have their own overloads: the generic one boxes a value type until the
    // JIT has optimised it, and a game logs from its first frame.
    public void AppendFormatted(int value) => AppendFormatted(value, format: null);

    public void AppendFormatted(int value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted(float value) => AppendFormatted(value, format: null);

    public void AppendFormatted(float value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted(Described value) => AppendSpanFormattable(value, format: null);

    public void AppendFormatted<T>(T value, string? format)
    {
        if (_buffer is null)
        {
            return;
        }

        if (typeof(T).IsEnum && format is null && EnumName(value) is { } name)
        {
            Append(name.AsSpan());
            return;
        }

        // The same pattern the runtime's own handler uses: no boxing for value types.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
            {
                Grow(_buffer.Length * 2);
            }

            _length += written;
            return;
        }

        var text = value is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : value?.ToString();
        Append(text.AsSpan());
    }

    public void AppendFormatted<T>(T value, int alignment, string? format = null)
    {
        var start = _length;
        AppendFormatted(value, format);
        if (_buffer is null)
        {
            return;
        }

        var width = _length - start;
        var pad = Math.Abs(alignment) - width;
        if (pad <= 0)
        {
            return;
        }

        if (_buffer.Length < _length + pad)
        {
            Grow(_length + pad);
        }

        if (alignment > 0)
        {
            // Right-aligned: move the value over and pad in front.
            _buffer.AsSpan(start, width).CopyTo(_buffer.AsSpan(start + pad));
            _buffer.AsSpan(start, pad).Fill(' ');
        }
        else
        {
            _buffer.AsSpan(_length, pad).Fill(' ');
        }

        _length += pad;
    }

    private static string? EnumName<T>(T value)
    {
        long number = Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };
        return EnumNames<T>.Of(number);
    }

    private void AppendSpanFormattable<T>(T value, string? format)
        where T : ISpanFormattable
    {
        if (_buffer is null)
        {
            return;
        }

        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
        {
            Grow(_buffer.Length * 2);
        }

        _length += written;
    }

    /// <summary>Hands the line to the sink and gives the buffer back.</summary>
    public void Flush()
    {
        var buffer = _buffer;
        if (buffer is null)
        {
            return;
        }

        _buffer = null;
        try
        {
            _sink!.Write(_level, buffer.AsSpan(0, _length));
        }
        finally
        {
            if (_spare is null || _spare.Length < buffer.Length)
            {
                _spare = buffer;
            }
            else
            {
                ArrayPool<char>.Shared.Return(buffer);
            }
        }
    }

    private void Append(ReadOnlySpan<char> value)
    {
        if (_buffer is null)
        {
            return;
        }

        if (_buffer.Length - _length < value.Length)
        {
            Grow(_length + value.Length);
        }

        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void Grow(int atLeast)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(atLeast, _buffer!.Length * 2));
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = bigger;
    }
}
