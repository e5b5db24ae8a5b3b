namespace ChefDock.Engine.Ui;

/// <summary>
/// A text label. It does not take the pointer unless <see cref="Graphic.RaycastTarget"/> is
/// set, so a label over the board never swallows a tap; a label inside a button is clicked
/// through the button's own image.
/// </summary>
public sealed class Text : Graphic
{
    // Set as a string, the string is the text; set as characters, they are copied into a
    // buffer kept for the label, and a string is made only if someone asks for one.
    private string? _value = string.Empty;
    private char[] _chars = [];
    private int _length;

    public Text()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set => _value = value ?? string.Empty;
    }

    /// <summary>The text shown, as characters: what drawing reads, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value is not null ? _value.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Makes room for <paramref name="length"/> characters, so setting them later allocates nothing.</summary>
    public void ReserveChars(int length)
    {
        if (_chars.Length < length)
        {
            var grown = new char[Math.Max(16, length)];
            _chars.AsSpan(0, _length).CopyTo(grown);
            _chars = grown;
        }
    }

    /// <summary>
    /// Shows <paramref name="chars"/>, copied: a label that changes often (a counter) changes
    /// without making a string each time. The same text again changes nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars))
        {
            return;
        }

        ReserveChars(chars.Length);
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width; otherwise lines run on.</summary>
    public bool WrapLines { get; set; } = true;

    public bool Bold { get; set; }
}
