using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Draws text labels from the page's baked fonts: the bake size nearest to the size on screen
/// is picked, so text follows the canvas scale and stays sharp; lines wrap at the label's width.
/// </summary>
public sealed class TextDrawing(TexturePage page)
{
    private readonly List<TextLine> _lines = [];

    public void Draw(IQuadSink sink, Text text, in Affine2 map, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rect = text.RectTransform?.Rect ?? default;
        Draw(sink, text.Chars, text.FontSize, text.Alignment, text.WrapLines, rect, map, color);
    }

    /// <summary>Draws <paramref name="value"/> in <paramref name="rect"/> (local units, y up), lines <paramref name="fontSize"/> local units apart.</summary>
    public void Draw(IQuadSink sink, ReadOnlySpan<char> value, float fontSize, TextAnchor alignment, bool wrap, Rect rect, in Affine2 map, Color color)
    {
        if (value.Length == 0 || !(fontSize > 0f) || color.A <= 0f)
        {
            return;
        }

        var face = page.FontFor(fontSize * map.UnitHeight);
        if (face is null)
        {
            return;
        }

        // Local units per bake pixel.
        var s = fontSize / face.Sheet.LineHeight;
        TextLayout.Layout(value, face, rect.Width / s, wrap && rect.Width > 0f, _lines);

        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = _lines.Count * fontSize;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.YMin + blockHeight,
        };

        var rgba = Rgba.From(color);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var width = line.Width * s;
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (width * 0.5f),
                _ => rect.XMax - width,
            };
            var baseline = top - (l * fontSize) - (face.Sheet.Ascent * s);
            for (var i = line.Start; i < line.End; i++)
            {
                int cp = value[i];
                if (!face.TryGet(cp, out var glyph, out var uv) && !face.TryGet('?', out glyph, out uv))
                {
                    continue;
                }

                if (glyph.Width > 0 && glyph.Height > 0)
                {
                    var x0 = x + (glyph.OffsetX * s);
                    var yTop = baseline - (glyph.OffsetY * s);
                    sink.Add(PatchPainter.Make(map, x0, yTop, x0 + (glyph.Width * s), yTop - (glyph.Height * s), uv, rgba));
                }

                x += glyph.Advance * s;
            }
        }
    }
}
