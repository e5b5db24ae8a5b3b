/*
 * Runs validate-content on a content folder in which level 4 is replaced by a small grill level,
 * and reads the faults from its output. Both cases share the orders and the station and differ
 * only in the grid, so the layout alone decides the fault.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary><c>chefdock validate-content</c> refuses a level that cannot be won for how its board is laid out.</summary>
public class ContentTrapCommandTests
{
    /// <summary>
    /// The braces are plain text in this literal; the test puts the grid rows there with Replace.
    /// </summary>
    private const string GrillLevel = """
        {
          "CustomerSlotsCount": 1,
          "ChefCount": 1,
          "mainGrid": [{{rows}}],
          "customerOrders": [["burger"], ["burger"]],
          "producerConfig": [{ "station": "grill", "recipeSO": ["burger"] }]
        }
        """;

    /// <summary>
    /// In the first grid column 2 reads patty, empty, patty from the top, which leaves one patty
    /// under a gap. In the second, three onions cover the bun in column 1 and two carrots the patty
    /// in column 2: five spares.
    /// </summary>
    [Theory]
    [InlineData(
        "\"bun patty bun\", \"patty . .\", \"bun patty .\"",
        "error: levels/004.json: mainGrid row 2, column 2: is empty with 1 item(s) under it (1 patty): a column closes up by one cell only when its top item is tapped")]
    [InlineData(
        "\"onion carrot bun\", \"onion carrot patty\", \"onion patty .\", \"bun . .\"",
        "error: levels/004.json: mainGrid: the ingredients the orders need cannot be dug out without tapping at least 5 spare item(s) (3 onion, 2 carrot), and a spare stays in the dock for the rest of the level: no station's dish takes onion or carrot.")]
    public void A_level_with_a_gap_or_too_many_spares_in_the_way_is_refused(string rows, string expected)
    {
        using var content = ContentFolders.WithLevel(4, GrillLevel.Replace("{{rows}}", rows, StringComparison.Ordinal));
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate-content", "--content", content.Path], output, new StringWriter());

        Assert.Equal(ExitCodes.BadInput, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains(lines, line => line.StartsWith(expected, StringComparison.Ordinal));
        // The summary counts one fault, so the bad grid must not set off a second one.
        Assert.Contains(lines, line => line.StartsWith("1 fault in ", StringComparison.Ordinal));
    }
}
