using System.Text;
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>
/// The game's picture check remembers a pass by the pictures' names and bytes: a start with
/// the same pictures skips the scans, and nothing else ever does.
/// </summary>
public sealed class SpriteCheckCacheTests
{
    private const string Hostile = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><image href=\"file:///etc/passwd\" width=\"64\" height=\"64\"/></svg>";

    [Fact]
    public void A_pass_is_remembered_and_a_changed_added_or_hostile_picture_is_still_refused()
    {
        using var content = new TempFolder();
        using var cache = new TempFolder();
        Write(content, "a.svg", TestSvgs.Circle("#ff0000"));
        Write(content, "b.svg", TestSvgs.Circle("#00ff00"));

        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path));
        Assert.Single(Markers(cache));
        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path));

        // The same name, other bytes.
        Write(content, "b.svg", Encoding.UTF8.GetBytes(Hostile));
        Assert.StartsWith("sprites/b.svg: it refers to 'file:///etc/passwd' outside the picture", Assert.Single(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path)));

        // A picture added next to ones that passed.
        Write(content, "b.svg", TestSvgs.Circle("#00ff00"));
        Write(content, "c.svg", Encoding.UTF8.GetBytes(Hostile));
        Assert.StartsWith("sprites/c.svg: it refers to 'file:///etc/passwd' outside the picture", Assert.Single(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path)));

        // A fault is never remembered: only the first pass made a marker.
        Assert.Single(Markers(cache));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a hash at all")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void A_damaged_marker_is_ignored_and_the_pictures_checked_again(string damage)
    {
        using var content = new TempFolder();
        using var cache = new TempFolder();
        Write(content, "a.svg", TestSvgs.Circle("#ff0000"));
        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path));
        var marker = Assert.Single(Markers(cache));
        var key = File.ReadAllText(marker);
        File.WriteAllText(marker, damage);

        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, cache.Path));

        // Checked again and passed again: the marker holds the pictures' hash once more.
        Assert.Equal(key, File.ReadAllText(marker));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_only_means_checking_every_time()
    {
        using var content = new TempFolder();
        using var data = new TempFolder();
        Write(content, "a.svg", TestSvgs.Circle("#ff0000"));
        // A file where the cache folder should be.
        var blocked = data.File("cache");
        File.WriteAllText(blocked, "in the way");

        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, blocked));
        Assert.Empty(SpriteCheck.Faults(content.Path, rasterise: false, blocked));
    }

    private static void Write(TempFolder content, string name, byte[] bytes)
    {
        Directory.CreateDirectory(content.File("sprites"));
        File.WriteAllBytes(Path.Combine(content.File("sprites"), name), bytes);
    }

    private static string[] Markers(TempFolder cache) => Directory.GetFiles(cache.Path, "sprite-check-*");
}
