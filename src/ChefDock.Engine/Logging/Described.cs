namespace ChefDock.Engine.Logging;

/// <summary>
/// An object as a log line prints it ("Name (Type)", empty for none), formatted straight into
/// the line's buffer so describing an object in a kept line allocates nothing.
/// </summary>
public readonly struct Described(object? value) : ISpanFormattable
{
    public override string ToString() => value switch
    {
        null => string.Empty,
        INamed named => $"{named.Name} ({value.GetType().Name})",
        _ => value.ToString() ?? string.Empty,
    };

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        switch (value)
        {
            case null:
                charsWritten = 0;
                return true;
            case INamed named:
                return destination.TryWrite($"{named.Name} ({value.GetType().Name})", out charsWritten);
            case ISpanFormattable formattable:
                return formattable.TryFormat(destination, out charsWritten, format, provider);
            default:
                var text = value.ToString() ?? string.Empty;
                charsWritten = 0;
                if (!text.TryCopyTo(destination))
                {
                    return false;
                }

                charsWritten = text.Length;
                return true;
        }
    }
}
