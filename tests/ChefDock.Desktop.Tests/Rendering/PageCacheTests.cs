/*
 * Loads a small sprite folder through PictureLoader again and again with one cache folder, and
 * tells from the result which way the page came: Atlases is set when the page was composed and
 * null when it was read from the cache. Each test makes its own content and cache, does a cold
 * load to fill the cache, changes something or nothing, and loads again. AssertSame then compares
 * the two pages piece by piece.
 */
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Tests.Rendering;

/// <summary>
/// A warm start reads the whole texture page from the data folder's cache: the very page a
/// cold start composes. A damaged or stale page file is never used; the page is composed again
/// and stored afresh.
/// </summary>
public sealed class PageCacheTests
{
    [Fact]
    public void A_warm_start_reads_the_page_a_cold_start_composed()
    {
        using var content = Content();
        using var cache = new TempFolder();

        var cold = Load(content, cache);
        var warm = Load(content, cache);

        Assert.NotNull(cold.Atlases);
        Assert.Null(warm.Atlases);
        AssertSame(cold.Page!, warm.Page!);
        // Still one file: the warm start stored no second page.
        Assert.Single(Pages(cache));
    }

    [Fact]
    public void The_page_of_the_scale_asked_for_is_read_whoever_wrote_last()
    {
        using var content = Content();
        using var cache = new TempFolder();
        var small = Load(content, cache);
        // The larger page is now the newest file in the cache, so a loader that simply took the
        // latest would fail below.
        var large = Load(content, cache, gameHeight: 1920);

        var again = Load(content, cache);

        Assert.NotNull(large.Atlases);
        Assert.Null(again.Atlases);
        // One file for each scale; the last load added none.
        Assert.Equal(2, Pages(cache).Length);
        AssertSame(small.Page!, again.Page!);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("pixel")]
    [InlineData("layout")]
    [InlineData("garbage")]
    public void A_damaged_page_file_is_composed_again_and_rewritten(string damage)
    {
        using var content = Content();
        using var cache = new TempFolder();
        var cold = Load(content, cache);
        var file = Assert.Single(Pages(cache));
        var bytes = File.ReadAllBytes(file);
        // Truncation changes the file's length; the pixel and layout cases flip one bit, near the
        // end and near the front, and keep the length, so a check of size alone would miss them.
        // The last case isn't a page in any part.
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "pixel":
                bytes[^100] ^= 0x40;
                break;
            case "layout":
                bytes[50] ^= 0x01;
                break;
            default:
                bytes = "not a page at all"u8.ToArray();
                break;
        }

        // Same name as the good page, so the loader finds the file and has to judge it by its
        // content.
        File.WriteAllBytes(file, bytes);

        var again = Load(content, cache);

        Assert.NotNull(again.Atlases);
        AssertSame(cold.Page!, again.Page!);
        // Stored afresh: the next start reads it.
        Assert.Null(Load(content, cache).Atlases);
    }

    [Fact]
    public void A_changed_picture_makes_a_new_page()
    {
        using var content = Content();
        using var cache = new TempFolder();
        var before = Load(content, cache);

        // The sizes change from 24, 48 to 40, 20, so the sprite's source width tells the new
        // picture from the old.
        File.WriteAllBytes(Path.Combine(content.Path, "sprites", "b.svg"), TestSvgs.Rect("#0000ff", "1", 40, 20));
        var after = Load(content, cache);

        Assert.NotNull(after.Atlases);
        Assert.True(after.Page!.TryGetSprite("b", 1f, out var changed));
        Assert.True(before.Page!.TryGetSprite("b", 1f, out var old));
        Assert.NotEqual(old.SourceWidth, changed.SourceWidth);
    }

    [Fact]
    public void The_window_icon_comes_off_the_page_as_it_came_off_the_atlas()
    {
        using var content = Content();
        using var cache = new TempFolder();
        var cold = Load(content, cache);
        var warm = Load(content, cache);

        // The icon is expected to come from the atlas of the smallest scale, so that is the one to
        // compare with.
        var atlas = cold.Atlases!.OrderBy(a => a.Scale).First();
        Assert.Equal(atlas.Crop(WindowIcon.SpriteName).Pixels, warm.Page!.CropSprite(WindowIcon.SpriteName)!.Pixels);
    }

    private static PagePictures Load(TempFolder content, TempFolder cache, int gameHeight = 960)
    {
        // GetResult waits for the pictures and rethrows a loading error as it is, not wrapped in
        // an AggregateException.
        var pictures = PictureLoader.Start(gameHeight, content.Path, cache.Path).Pictures.GetAwaiter().GetResult();
        // Without a system font the tests would fail as if the cache were broken, so the missing
        // font is named here first.
        Assert.True(pictures.SystemFont, "the page cache is for pages with the system font; install one (fonts-dejavu-core)");
        return pictures;
    }

    /// <summary>
    /// Makes three sprites, one under the icon's name, which the icon test needs. The caller owns
    /// the folder and must dispose it.
    /// </summary>
    private static TempFolder Content()
    {
        var content = new TempFolder();
        var sprites = Path.Combine(content.Path, "sprites");
        Directory.CreateDirectory(sprites);
        File.WriteAllBytes(Path.Combine(sprites, "a.svg"), TestSvgs.Circle("#ff0000"));
        File.WriteAllBytes(Path.Combine(sprites, "b.svg"), TestSvgs.Rect("#00ff00", "0.5", 24, 48));
        File.WriteAllBytes(Path.Combine(sprites, WindowIcon.SpriteName + ".svg"), TestSvgs.Rect("#ffaa00", "1", 30, 50));
        return content;
    }

    private static string[] Pages(TempFolder cache) => Directory.GetFiles(cache.Path, "page-*.bin");

    private static void AssertSame(TexturePage expected, TexturePage actual)
    {
        Assert.Equal((expected.Width, expected.Height, expected.White, expected.Disc), (actual.Width, actual.Height, actual.White, actual.Disc));
        // Also proves that both pages have equally many blocks, which the Zip below relies on, as
        // it stops at the shorter list.
        Assert.Equal(expected.Blocks.Select(b => (b.X, b.Y, b.Width, b.Height)), actual.Blocks.Select(b => (b.X, b.Y, b.Width, b.Height)));
        Assert.All(expected.Blocks.Zip(actual.Blocks), pair => Assert.Equal(pair.First.Pixels, pair.Second.Pixels));
        // Sorted by name, because the order of entries carries no meaning, and each list of
        // regions is joined into text so that its values are compared.
        Assert.Equal(expected.SpriteRegions.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, string.Join(";", kv.Value))), actual.SpriteRegions.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, string.Join(";", kv.Value))));
        Assert.Equal(expected.Fonts.Count, actual.Fonts.Count);
        foreach (var (e, a) in expected.Fonts.Zip(actual.Fonts))
        {
            Assert.Equal((e.BakeSize, e.Sheet.Ascent, e.Sheet.Descent), (a.BakeSize, a.Sheet.Ascent, a.Sheet.Descent));
            Assert.Equal(e.Sheet.Glyphs.OrderBy(g => g.Key), a.Sheet.Glyphs.OrderBy(g => g.Key));
            Assert.Equal(e.Uvs.OrderBy(g => g.Key), a.Uvs.OrderBy(g => g.Key));
            // The font's picture must be the very array of exactly one block and not an equal
            // copy: Single throws if no block or more than one holds it.
            Assert.Same(a.Sheet.Image.Pixels, actual.Blocks.Single(b => ReferenceEquals(b.Pixels, a.Sheet.Image.Pixels)).Pixels);
        }
    }
}
