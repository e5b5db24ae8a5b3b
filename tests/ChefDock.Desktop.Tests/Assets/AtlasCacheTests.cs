/*
 * Runs AtlasCache against a real temporary folder and checks when it serves a stored atlas and
 * when it builds a new one. Each test calls LoadOrBuild at least once to fill the folder, then
 * changes the files, the sprites or the scale and reads FromCache, RebuildReason and SaveError to
 * see which path was taken. AssertSameAtlas then proves that a loaded or rebuilt atlas equals the
 * first one. The folder belongs to the single test, so no entry leaks into another.
 */
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class AtlasCacheTests
{
    /// <summary>
    /// The names matter: the damage and edit tests look for "ghost", and "ingredient_dot" gains an
    /// extra outlined region in the atlas, which the last test counts on.
    /// </summary>
    private static readonly SvgSource[] Small =
    [
        new("ingredient_dot", TestSvgs.Circle("#e8452f")),
        new("panel", TestSvgs.Rect("#fff4df", "1", 24, 16)),
        new("ghost", TestSvgs.Rect("#3aa7d9", "0.4", 12, 12)),
    ];

    [Fact]
    public void Cold_start_builds_and_saves_then_a_warm_start_loads_the_same_atlas()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path);

        var cold = cache.LoadOrBuild(Small, 2f);
        Assert.False(cold.FromCache);
        Assert.NotNull(cold.RebuildReason);
        Assert.Null(cold.SaveError);
        Assert.Single(Directory.GetFiles(folder.Path, "atlas-*.png"));
        Assert.Single(Directory.GetFiles(folder.Path, "atlas-*.json"));

        // A new instance shares no memory with the first, so this hit can only come from the
        // files.
        var warm = new AtlasCache(folder.Path).LoadOrBuild(Small, 2f);
        Assert.True(warm.FromCache);
        Assert.Null(warm.RebuildReason);
        AssertSameAtlas(cold.Atlas, warm.Atlas);
    }

    [Fact]
    public void The_whole_sprite_set_round_trips_through_the_cache()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path);
        var cold = cache.LoadOrBuild(RepoPaths.Sprites, 1f);
        var warm = cache.LoadOrBuild(RepoPaths.Sprites, 1f);
        Assert.False(cold.FromCache);
        Assert.True(warm.FromCache);
        AssertSameAtlas(cold.Atlas, warm.Atlas);
    }

    public static TheoryData<string> Damage() => ["png garbage", "png truncated", "png bit flipped", "png missing", "json garbage", "json empty", "json regions out of bounds", "json missing a sprite"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_is_rebuilt_and_rewritten_not_a_crash(string damage)
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path);
        var cold = cache.LoadOrBuild(Small, 1.5f);
        var png = Directory.GetFiles(folder.Path, "atlas-*.png").Single();
        var json = Directory.GetFiles(folder.Path, "atlas-*.json").Single();
        switch (damage)
        {
            case "png garbage":
                File.WriteAllBytes(png, [1, 2, 3]);
                break;
            case "png truncated":
                // A PNG ends with a 12-byte IEND chunk, so cutting 40 bytes also reaches into what
                // stands before it.
                File.WriteAllBytes(png, File.ReadAllBytes(png)[..^40]);
                break;
            case "png bit flipped":
                var bytes = File.ReadAllBytes(png);
                // One flipped bit keeps the file's length and name, so only a check of the content
                // can notice it.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(png, bytes);
                break;
            case "png missing":
                File.Delete(png);
                break;
            case "json garbage":
                File.WriteAllText(json, "{ not json");
                break;
            case "json empty":
                File.WriteAllText(json, "");
                break;
            case "json regions out of bounds":
                // Puts 99999 in front of the digits: an x of 2 written right after the colon
                // becomes 999992. The text still parses, so the regions themselves must be checked
                // against the atlas size.
                File.WriteAllText(json, File.ReadAllText(json).Replace("\"x\":", "\"x\":99999", StringComparison.Ordinal));
                break;
            case "json missing a sprite":
                // The JSON stays well formed and keeps its number of regions; only the name that
                // Small asks for is gone.
                File.WriteAllText(json, File.ReadAllText(json).Replace("\"ghost\"", "\"spook\"", StringComparison.Ordinal));
                break;
        }

        var rebuilt = cache.LoadOrBuild(Small, 1.5f);
        Assert.False(rebuilt.FromCache);
        // The word "unusable" separates a damaged entry from one that was simply not there.
        Assert.Contains("unusable", rebuilt.RebuildReason, StringComparison.Ordinal);
        AssertSameAtlas(cold.Atlas, rebuilt.Atlas);

        // Without this second call, a cache that rebuilt on every start and never replaced the bad
        // files would pass.
        var healed = cache.LoadOrBuild(Small, 1.5f);
        Assert.True(healed.FromCache, "the rebuilt atlas is written back");
        AssertSameAtlas(cold.Atlas, healed.Atlas);
    }

    [Fact]
    public void A_changed_sprite_or_another_scale_misses_the_cache()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path);
        cache.LoadOrBuild(Small, 1f);
        // Only the opacity of one sprite changes, from 0.4 to 0.5. Names and sizes stay equal, so
        // the miss must come from the bytes.
        var edited = Small.Select(s => s.Name == "ghost" ? s with { Bytes = TestSvgs.Rect("#3aa7d9", "0.5", 12, 12) } : s).ToArray();
        Assert.False(cache.LoadOrBuild(edited, 1f).FromCache);
        Assert.False(cache.LoadOrBuild(Small, 1.25f).FromCache);
        // Two other entries were saved since this one, so the cache has to keep at least three for
        // this to hit.
        Assert.True(cache.LoadOrBuild(Small, 1f).FromCache, "earlier entries are kept for switching back");
    }

    [Fact]
    public void The_key_depends_on_names_bytes_and_scale()
    {
        var key = AtlasCache.ComputeKey(Small, 1f);
        // Reversed input gives the same key, so the order in which sprites are listed cannot cause
        // a rebuild.
        Assert.Equal(key, AtlasCache.ComputeKey(Small.Reverse().ToArray(), 1f));
        // A scale this close to 1 must still change the key, which rules out coarse rounding of
        // the scale.
        Assert.NotEqual(key, AtlasCache.ComputeKey(Small, 1.0001f));
        Assert.NotEqual(key, AtlasCache.ComputeKey(Small.Select(s => s with { Name = s.Name + "x" }).ToArray(), 1f));
        Assert.NotEqual(key, AtlasCache.ComputeKey(Small[..2], 1f));
    }

    [Fact]
    public void Only_the_most_recent_entries_stay_on_disk()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(folder.Path);
        // Five scales make five different keys, so older entries must go whenever KeptEntries is
        // below five.
        foreach (var scale in new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f })
        {
            cache.LoadOrBuild(Small, scale);
        }

        Assert.Equal(AtlasCache.KeptEntries, Directory.GetFiles(folder.Path, "atlas-*.json").Length);
        Assert.Equal(AtlasCache.KeptEntries, Directory.GetFiles(folder.Path, "atlas-*.png").Length);
        // The last scale saved must be among the survivors; the counts alone would also hold if
        // the newest entry were dropped.
        Assert.True(cache.LoadOrBuild(Small, 1.4f).FromCache);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void An_unwritable_cache_folder_still_gives_an_atlas_and_says_why_it_was_not_saved()
    {
        using var folder = new TempFolder();
        // A plain file occupies the path, so no folder can be created there and saving fails
        // whatever rights the test runs with.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        var result = new AtlasCache(blocked).LoadOrBuild(Small, 1f);
        Assert.False(result.FromCache);
        Assert.NotNull(result.SaveError);
        // Three sources give four regions, because the ingredient also gets an outlined version.
        Assert.Equal(["ghost", "ingredient_dot", "ingredient_dot_outlined", "panel"], result.Atlas.Regions.Keys.Order(StringComparer.Ordinal));
    }

    private static void AssertSameAtlas(Atlas expected, Atlas actual)
    {
        Assert.Equal((expected.Width, expected.Height, expected.Scale), (actual.Width, actual.Height, actual.Scale));
        // Sorted by name first, since a dictionary's enumeration order is no part of what must
        // match.
        Assert.Equal(expected.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal), actual.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal));
        // Compared as spans under one short message, so a mismatch does not print a huge pixel
        // array.
        Assert.True(expected.Pixels.AsSpan().SequenceEqual(actual.Pixels), "pixels differ");
    }
}
