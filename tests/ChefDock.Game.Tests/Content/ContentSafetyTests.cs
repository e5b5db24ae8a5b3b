/*
 * Feeds the loader damaged bytes, special files, oversized numbers and a huge sprite, and checks
 * that each ends as a reported fault and not as an exception, a hang or an endless read. Each
 * refusal test spoils one thing in a fresh ContentFixture folder and passes it to FaultsOf, which
 * loads under a time limit, insists on failure and returns the error texts. One test goes the
 * other way and shows that a link staying inside the folder still loads. The special-file cases
 * need a Unix-like system, since they use /dev/zero and the mkfifo command.
 */
using System.Diagnostics;
using System.Text;

namespace ChefDock.Game.Tests.Content;

/// <summary>Hostile content: bytes that are no text, files that are no files, numbers no level can hold.</summary>
public class ContentSafetyTests
{
    private const string Level = "levels/001.json";

    /// <summary>
    /// Loads on a pool thread so that a load stuck on a pipe or an endless device fails the test
    /// after five seconds instead of blocking the run. The timeout only ends the waiting; it does
    /// not stop the load itself.
    /// </summary>
    private static async Task<IReadOnlyList<string>> FaultsOf(ContentFixture fixture)
    {
        var result = await Task.Run(() => fixture.Load()).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(result.Ok);
        return [.. result.Errors.Select(error => error.ToString())];
    }

    /// <summary>
    /// Positions count from 1. In the first case 49 bytes precede 0xE9, so the fault is at 50; that
    /// byte opens a longer UTF-8 sequence which the following quote breaks off. For a bad escape
    /// the place is the opening quote of the text, as in 21 for the value and 3 for the key. The
    /// nested brackets fail at the 65th, the first one past 64 open levels, and the last file is a
    /// little over twice the 1048576-byte limit.
    /// </summary>
    public static TheoryData<string, byte[], string> BadBytes() => new()
    {
        { "a byte that is no UTF-8", [.. "{ \"CustomerSlotsCount\": 1, \"generationInfo\": \"caf"u8, 0xE9, .. "\" }"u8], "levels/001.json: line 1, position 50: is not UTF-8 text" },
        { "a lone surrogate escape in a value", Encoding.UTF8.GetBytes("""{ "generationInfo": "\ud800" }"""), "levels/001.json: line 1, position 21: holds a text that is not valid Unicode" },
        { "a lone surrogate escape in a key", Encoding.UTF8.GetBytes("{\n  \"\\udc00\": 1 }"), "levels/001.json: line 2, position 3: holds a text that is not valid Unicode" },
        { "nesting a hundred thousand deep", Encoding.UTF8.GetBytes(new string('[', 100_000)), "levels/001.json: line 1, position 65: invalid JSON" },
        { "two megabytes", Encoding.UTF8.GetBytes("{ \"generationInfo\": \"" + new string('x', 2 * 1024 * 1024) + "\" }"), "levels/001.json: cannot be read: it is larger than the limit of 1048576 bytes" },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public async Task A_file_that_is_no_readable_text_is_one_fault_with_its_place(string _, byte[] bytes, string expected)
    {
        using var fixture = new ContentFixture();
        // Raw bytes are written because a lone 0xE9 could not survive being encoded from a string.
        File.WriteAllBytes(Path.Combine(fixture.Root, Level), bytes);

        var faults = await FaultsOf(fixture);

        // Only the start is compared, which leaves room for further detail after the place, and
        // other faults may stand beside this one.
        Assert.Contains(faults, fault => fault.StartsWith(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a link to /dev/zero", "levels/001.json: is a link that points outside the content folder")]
    [InlineData("a link to a file elsewhere", "levels/001.json: is a link that points outside the content folder")]
    [InlineData("a levels folder elsewhere", "levels/001.json: is a link that points outside the content folder")]
    [InlineData("a pipe", "levels/001.json: cannot be read: it is not a regular file")]
    [InlineData("a folder", "progression.json: Levels level 1: unknown level '001'")]
    public async Task A_level_that_is_no_ordinary_file_inside_the_folder_is_refused_unopened(string kind, string expected)
    {
        using var fixture = new ContentFixture();
        // A second complete content folder supplies the link targets, so the linked level is
        // itself valid and only its location can be the reason for refusal.
        using var elsewhere = new ContentFixture();
        var level = Path.Combine(fixture.Root, Level);
        // The name must be free before a link, pipe or folder can be created under it.
        File.Delete(level);
        switch (kind)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(level, "/dev/zero");
                break;
            case "a link to a file elsewhere":
                File.CreateSymbolicLink(level, Path.Combine(elsewhere.Root, Level));
                break;
            case "a levels folder elsewhere":
                // This non-recursive delete works only on an empty folder, so it relies on the
                // level having been removed above.
                Directory.Delete(Path.GetDirectoryName(level)!);
                Directory.CreateSymbolicLink(Path.GetDirectoryName(level)!, Path.Combine(elsewhere.Root, "levels"));
                break;
            case "a pipe":
                // Waiting for the command guarantees that the pipe exists before loading starts.
                // Nothing ever writes to it, so a loader that opened it for reading would block
                // until FaultsOf gives up.
                Process.Start("mkfifo", [level]).WaitForExit();
                break;
            default:
                // A folder named like a level file is passed over, so the complaint comes from the
                // progression, which lists a level that was not found.
                Directory.CreateDirectory(level);
                break;
        }

        var faults = await FaultsOf(fixture);

        Assert.Contains(faults, fault => fault.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_that_stays_inside_the_folder_is_followed()
    {
        using var fixture = new ContentFixture();
        var level = Path.Combine(fixture.Root, Level);
        File.Move(level, Path.Combine(fixture.Root, "levels", "first.level"));
        // A relative target is resolved from the link's own folder, so this points to
        // levels/first.level.
        File.CreateSymbolicLink(level, "first.level");

        var result = fixture.Load();

        Assert.True(result.Ok, string.Join("\n", result.Errors));
    }

    /// <summary>
    /// Several cases sit one past the bound, such as 13 cells for 12 or 201 customers for 200, so
    /// raising a limit means changing them too. The time limit prints as 1.0000000150474662E+30
    /// because 1e30 is rounded to the nearest float before the message is made.
    /// </summary>
    public static TheoryData<string, string> NumbersPastTheirBound() => new()
    {
        { ContentFixture.Level(counts: "\"CustomerSlotsCount\": 1, \"ChefCount\": 1000000"), "levels/001.json: ChefCount: is 1000000, more than the largest allowed (8)" },
        { ContentFixture.Level(counts: "\"CustomerSlotsCount\": 1, \"ChefCount\": 1, \"TimeLimit\": 1e30"), "levels/001.json: TimeLimit: is 1.0000000150474662E+30, more than the largest allowed (3600)" },
        { ContentFixture.Level(counts: "\"CustomerSlotsCount\": 100000, \"ChefCount\": 1"), "levels/001.json: CustomerSlotsCount: is 100000, more than the largest allowed (50)" },
        { ContentFixture.Level(grid: "\"mainGrid\": [" + string.Join(", ", Enumerable.Repeat("\"bun patty\"", 1000)) + "]"), "levels/001.json: mainGrid: has 1000 entries, more than the largest allowed (60)" },
        { ContentFixture.Level(grid: "\"mainGrid\": [\"" + string.Join(" ", Enumerable.Repeat("bun", 13)) + "\"]"), "levels/001.json: mainGrid row 1: has 13 cells, more than the largest allowed (12)" },
        { ContentFixture.Level(orders: "\"customerOrders\": [" + string.Join(", ", Enumerable.Repeat("[\"burger\"]", 201)) + "]"), "levels/001.json: customerOrders: has 201 entries, more than the largest allowed (200)" },
        { ContentFixture.Level(orders: "\"customerOrders\": [[" + string.Join(", ", Enumerable.Repeat("\"burger\"", 13)) + "]]"), "levels/001.json: customerOrders customer 1: orders 13 dishes, more than the largest allowed (12)" },
    };

    [Theory]
    [MemberData(nameof(NumbersPastTheirBound))]
    public async Task A_number_past_its_bound_is_refused_naming_the_bound(string level, string expected)
    {
        using var fixture = new ContentFixture();
        fixture.Write(Level, level);

        var faults = await FaultsOf(fixture);

        Assert.Contains(expected, faults);
    }

    [Fact]
    public async Task A_sprite_larger_than_any_atlas_is_refused()
    {
        using var fixture = new ContentFixture();
        fixture.WithSprites("ingredient_hidden", "ingredient_bun", "ingredient_patty", "ingredient_lettuce", "ingredient_tomato",
            "dish_burger", "dish_salad", "dish_soup", "dish_toast", "station_grill", "station_board");
        // Written after the ordinary sprites so that it replaces the soup's picture. A width of
        // 1e38 still fits a finite float, so the size bound has to catch it, not a test for
        // infinity.
        fixture.Write("sprites/dish_soup.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="1e38" height="64"/>""");

        var faults = await FaultsOf(fixture);

        // The two ends are matched separately, leaving the printed sizes in between open.
        Assert.Contains(faults, fault => fault.StartsWith("sprites/dish_soup.svg: width and height: are ", StringComparison.Ordinal) && fault.EndsWith("more than the largest allowed (4096 px a side)", StringComparison.Ordinal));
    }
}
