using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary>
/// The game remembers in its data folder that the content passed the level checks, so a start
/// with the same files skips those searches; content that fails them is refused at every start.
/// Each start is the real program with no display: the content is checked before the window
/// matters, so good content ends at the missing display and broken content is refused.
/// </summary>
public sealed class ContentCheckCacheTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // Five spares (onion, carrot) lie above the ingredients the orders need: only the level
    // searches find that the dock fills before the last of them can be tapped.
    private const string SparesInTheWay = """
        {
          "CustomerSlotsCount": 1,
          "ChefCount": 1,
          "mainGrid": ["onion carrot bun", "onion carrot patty", "onion patty .", "bun . ."],
          "customerOrders": [["burger"], ["burger"]],
          "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }]
        }
        """;

    private const string Refusal = "content fault: levels/004.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 5 spare item(s)";

    [Fact]
    public void A_pass_is_remembered_and_a_changed_level_is_checked_again_and_refused_at_every_start()
    {
        using var content = ContentFolders.CopyOfBundled();
        using var data = new TempFolder();
        var level = Path.Combine(content.Path, "levels", "004.json");
        var authored = File.ReadAllText(level);

        AssertStarts(content, data);
        var marker = Assert.Single(Markers(data));
        var key = File.ReadAllText(marker);

        File.WriteAllText(level, SparesInTheWay);
        for (var start = 0; start < 2; start++)
        {
            var (code, _, errors) = Start(content, data);
            Assert.Equal(ExitCodes.BadInput, code);
            var lines = errors.Split('\n', StringSplitOptions.TrimEntries);
            Assert.Single(lines, line => line.StartsWith(Refusal, StringComparison.Ordinal));
            Assert.Contains(lines, line => line.StartsWith("chefdock: the game cannot start: 1 content fault in ", StringComparison.Ordinal));
        }

        // The failure was never remembered; the authored level is the content that passed.
        File.WriteAllText(level, authored);
        AssertStarts(content, data);
        Assert.Equal(key, File.ReadAllText(Assert.Single(Markers(data))));
    }

    [Fact]
    public void A_damaged_marker_is_ignored_and_the_content_checked_again()
    {
        using var content = ContentFolders.CopyOfBundled();
        using var data = new TempFolder();
        AssertStarts(content, data);
        var marker = Assert.Single(Markers(data));
        var key = File.ReadAllText(marker);

        foreach (var damage in new[] { "", key[..^1] + (key[^1] == '0' ? "1" : "0") })
        {
            File.WriteAllText(marker, damage);

            AssertStarts(content, data);

            // Checked again and passed again: the marker holds the content's key once more.
            Assert.Equal(key, File.ReadAllText(marker));
        }
    }

    private static void AssertStarts(TempFolder content, TempFolder data)
    {
        var (code, _, errors) = Start(content, data);
        Assert.Equal(ExitCodes.Failed, code);
        Assert.Contains("no display", errors);
        Assert.DoesNotContain("content fault", errors);
    }

    private static (int Code, string Output, string Errors) Start(TempFolder content, TempFolder data) =>
        ChefdockProcess.Run(null, Timeout, "--content", content.Path, "--data-dir", data.Path);

    private static string[] Markers(TempFolder data) => Directory.GetFiles(Path.Combine(data.Path, "cache"), "content-check-*");
}
