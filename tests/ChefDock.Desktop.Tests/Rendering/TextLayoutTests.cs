/*
 * Checks line breaking and width measuring with a font whose characters all advance 10 px, so a
 * width of 75 holds seven characters. Layout fills a list with index ranges into the text, which
 * the tests slice to compare.
 */
using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    private static readonly FontFace Font = TestPages.Standard().Fonts[0];

    [Theory]
    // Every character advances 10 px.
    [InlineData("Level 1", 1000f, true, "Level 1")]
    [InlineData("Tap to select", 75f, true, "Tap to|select")] // breaks at the last space that fits
    [InlineData("Tap to select", 1000f, true, "Tap to select")]
    [InlineData("Tap to select", 40f, false, "Tap to select")] // no wrapping: one line however long
    [InlineData("one\ntwo", 1000f, true, "one|two")]
    [InlineData("Supercalifragilistic", 50f, true, "Super|calif|ragil|istic")] // a word too long breaks between letters
    [InlineData("a b c d", 30f, true, "a b|c d")]
    [InlineData("", 100f, true, "")]
    public void Lines_break_at_newlines_and_at_spaces_that_fit(string text, float width, bool wrap, string expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Layout(text, Font, width, wrap, lines);

        // End is exclusive, and the space or newline at a break belongs to neither line's slice.
        Assert.Equal(expected, string.Join('|', lines.Select(l => text[l.Start..l.End])));
        // A single letter needs 10 px, so no narrower limit could be met.
        Assert.All(lines, l => Assert.True(!wrap || l.Width <= Math.Max(width, 10f), $"line of {l.Width} px is wider than {width}"));
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_a_lines_width()
    {
        Assert.Equal(30f, TextLayout.TrimmedWidth("abc   ", 0, 6, Font));
    }
}
