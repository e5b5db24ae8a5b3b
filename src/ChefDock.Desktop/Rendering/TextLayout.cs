namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines: at newlines, and when wrapping at the last space that keeps the
/// line inside the width (a single word too long for the width is broken between letters).
/// Measured in the font's bake pixels; allocates nothing once the line list has grown.
/// </summary>
public static class TextLayout
{
    public static void Layout(ReadOnlySpan<char> text, FontFace face, float maxWidth, bool wrap, List<TextLine> into)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                into.Add(new TextLine(start, i, TrimmedWidth(text, start, i, face)));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = face.Advance(c);
            if (wrap && i > start && width + advance > maxWidth && c != ' ')
            {
                if (lastSpace > start)
                {
                    into.Add(new TextLine(start, lastSpace, TrimmedWidth(text, start, lastSpace, face)));
                    start = lastSpace + 1;
                    width -= widthAtSpace + face.Advance(' ');
                }
                else
                {
                    into.Add(new TextLine(start, i, TrimmedWidth(text, start, i, face)));
                    start = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += advance;
        }

        into.Add(new TextLine(start, text.Length, TrimmedWidth(text, start, text.Length, face)));
    }

    /// <summary>Width of [start, end) without trailing spaces, so centred lines look centred.</summary>
    public static float TrimmedWidth(ReadOnlySpan<char> text, int start, int end, FontFace face)
    {
        ArgumentNullException.ThrowIfNull(face);
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += face.Advance(text[i]);
        }

        return w;
    }
}
