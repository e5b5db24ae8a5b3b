/*
 * Checks the order in which FontLocator chooses a font: the answer of the injected fontconfig
 * lookup first, then the first usable file of the fallback list, then null. The lookup and list
 * are passed in, so all tests but the last are independent of the machine's fonts.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class FontLocatorTests
{
    [Fact]
    public void Uses_what_fontconfig_picks_when_it_is_a_real_truetype_file()
    {
        using var folder = new TempFolder();
        var picked = folder.File("Picked-Bold.ttf");
        var fallback = folder.File("Fallback.otf");
        File.WriteAllBytes(picked, [0]);
        File.WriteAllBytes(fallback, [0]);
        // Both files exist, so this proves precedence. Each holds a single byte, so the choice
        // cannot rest on font data.
        Assert.Equal(picked, new FontLocator(() => picked, [fallback]).Find());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/no/such/font.ttf")]
    [InlineData("bitmap.pcf.gz")]
    [InlineData("collection.ttc")]
    public void Falls_back_to_the_first_existing_known_file_when_fontconfig_gives_nothing_usable(string? answer)
    {
        using var folder = new TempFolder();
        var present = folder.File("Present.OTF");
        File.WriteAllBytes(present, [0]);
        // Bare names become existing files, so they must be refused for their extension and not
        // for being absent.
        if (answer is { Length: > 0 } && !answer.StartsWith('/'))
        {
            answer = folder.File(answer);
            File.WriteAllBytes(answer, [0]);
        }

        // The missing first entry must be skipped, and the upper-case .OTF must count as a font.
        var locator = new FontLocator(() => answer, [folder.File("Missing.ttf"), present]);
        Assert.Equal(present, locator.Find());
    }

    [Fact]
    public void Gives_null_when_there_is_no_font_at_all()
    {
        Assert.Null(new FontLocator(() => null, ["/no/such/a.ttf", "/no/such/b.otf"]).Find());
    }

    [Fact]
    public void On_this_machine_finds_nothing_or_an_existing_ttf_or_otf()
    {
        var found = new FontLocator().Find();
        Assert.True(found is null || FontLocator.IsUsableFont(found), $"unusable font path {found}");
    }
}
