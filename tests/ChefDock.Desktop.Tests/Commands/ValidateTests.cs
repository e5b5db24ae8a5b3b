/*
 * Runs the validate command in the test process and reads its report as text, as JSON and as
 * markdown. The bundled levels must come out as winnable, while a level with too short a clock
 * must fail with a reason. Two judgements appear side by side: games played by the simulated
 * players, which decide the exit code here, and a search over tap orders that ignores the clock.
 * The expected game counts follow from levels, runs, players and paces multiplied together.
 */
using System.Text.Json;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary><c>chefdock validate</c> as a player of the tool runs it: the table, the JSON, the exit code and the reason for a failure.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class ValidateTests
{
    // Sixteen taps and six customers against twenty seconds: the content checks let it through
    // (a player tapping every second could just make it), a player tapping every one to two
    // seconds never does.
    private const string TooTight = """
        {
          "CustomerSlotsCount": 2,
          "ChefCount": 2,
          "TimeLimit": 20,
          "mainGrid": [
            "bun      patty    lettuce  tomato",
            "lettuce  tomato   bun      patty",
            "patty    bun      tomato   lettuce",
            "tomato   lettuce  patty    bun"
          ],
          "customerOrders": [["burger"], ["salad"], ["burger", "burger"], ["salad"], ["burger"], ["salad", "salad"]],
          "producerConfig": [
            { "station": "grill", "recipeSO": ["burger"] },
            { "station": "cutting_board", "recipeSO": ["salad"] }
          ]
        }
        """;

    [Fact]
    public void Every_authored_level_is_proved_winnable_in_one_table()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // The proof is the skilled player at the slow pace, given enough runs that a super hard
        // level, won about half the time there, shows a win.
        var code = CommandRunner.Run(["validate", "--content", ContentFolders.Bundled, "--runs", "6", "--policy", "skilled", "--pace", "slow"], output, errors);

        var text = output.ToString();
        Assert.True(code == ExitCodes.Ok, text + errors);
        // One player at one pace was asked for, so there is a single win-rate column between the
        // flags and the times.
        Assert.Matches(@"(?m)^level +flags +skilled slow +win p50/p90 \(skilled/slow\) +slack +dock max \(mean\) +losing/game +tap-order search$", text);
        // The number of levels is counted from the folder, so adding a level to the content does
        // not break the test.
        var levels = Directory.GetFiles(Path.Combine(ContentFolders.Bundled, "levels"), "*.json").Length;
        Assert.Equal(levels, text.Split('\n').Count(static l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d+ \(\d+\) ")));
        // One player at one pace gives six games a level; ten levels, for example, would make 60
        // games. The base seed of 1 is the default, as none was passed.
        Assert.Matches($@"{levels} levels, {levels * 6} games \(6 runs of skilled at the slow pace, base seed 1\) in [\d.]+ s with \d+ workers: every level can be won", text);
        Assert.DoesNotContain("FAILED", text);
        // Counted against the number of levels again: each row must end with a winnable verdict
        // from the search, and not only with games that were won.
        Assert.Equal(levels, text.Split('\n').Count(static l => System.Text.RegularExpressions.Regex.IsMatch(l, @"winnable \(\d+ taps\)$")));
    }

    [Fact]
    public void The_table_has_a_column_for_each_player_at_each_pace()
    {
        var output = new StringWriter();

        // Neither --policy nor --pace is given, so all three players are run at both paces.
        var code = CommandRunner.Run(["validate", "--content", ContentFolders.Bundled, "--runs", "1", "--level", "1"], output, new StringWriter());

        var text = output.ToString();
        Assert.True(code == ExitCodes.Ok, text);
        Assert.Matches(@"(?m)^level +flags +random slow +random fast +greedy slow +greedy fast +skilled slow +skilled fast +win p50/p90 \(skilled/slow\) +slack +dock max \(mean\) +losing/game +tap-order search$", text);
        // Six games are one level times one run times three players times two paces.
        Assert.Matches(@"1 levels, 6 games \(1 runs of random, greedy, skilled at the slow and fast pace, base seed 1\) in [\d.]+ s with \d+ workers: every level can be won", text);
    }

    [Fact]
    public void A_level_no_player_can_win_fails_the_run_with_the_reason()
    {
        using var content = ContentFolders.WithLevel(2, TooTight);
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate", "--content", content.Path, "--runs", "2", "--level", "2", "--jobs", "1"], output, new StringWriter());

        Assert.Equal(ExitCodes.Failed, code);
        // The command runs other players and paces too, but the reason names the skilled player at
        // the slow pace, and its count of lost games adds up to the 2 runs.
        Assert.Contains("FAILED level 2 (002): not winnable: the skilled player at the slow pace won none of its 2 runs (lost OutOfTime 2)", output.ToString());
        // The search over tap orders knows no clock: it finds the level winnable all the same.
        Assert.Matches(@"(?m)^2 \(002\) +timed +0% \(0-66\) +.* winnable \(16 taps\)$", output.ToString());
    }

    [Fact]
    public void The_json_carries_the_same_figures_and_the_reasons()
    {
        using var content = ContentFolders.WithLevel(2, TooTight);
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate", "--content", content.Path, "--runs", "1", "--level", "2", "--policy", "skilled", "--pace", "slow", "--seed", "9", "--json"], output, new StringWriter());

        Assert.Equal(ExitCodes.Failed, code);
        // The output is parsed as one document, so with --json the command must print nothing
        // before or after it, even when the run fails.
        using var json = JsonDocument.Parse(output.ToString());
        var root = json.RootElement;
        Assert.False(root.GetProperty("ok").GetBoolean());
        // The seed given on the command line comes back in the report, so a failed run can be
        // repeated with the same one.
        Assert.Equal(9, root.GetProperty("seed").GetInt32());
        var level = Assert.Single(root.GetProperty("levels").EnumerateArray());
        Assert.Equal(2, level.GetProperty("level").GetInt32());
        // One player, one pace and one run leave one entry in winRates and one in results;
        // Assert.Single fails if the options did not narrow the run.
        var rate = Assert.Single(level.GetProperty("winRates").EnumerateArray());
        Assert.Equal(("skilled", "slow", 1, 0), (rate.GetProperty("policy").GetString(), rate.GetProperty("pace").GetString(), rate.GetProperty("runs").GetInt32(), rate.GetProperty("wins").GetInt32()));
        var run = Assert.Single(level.GetProperty("results").EnumerateArray());
        Assert.Equal(("Lost", "OutOfTime"), (run.GetProperty("outcome").GetString(), run.GetProperty("failReason").GetString()));
        Assert.Equal(["timed"], level.GetProperty("flags").EnumerateArray().Select(static f => f.GetString()));
        Assert.Contains("not winnable", Assert.Single(root.GetProperty("problems").EnumerateArray()).GetString());
        // The level fails and the search still says Winnable, because the tap orders are searched
        // without the clock. A reader of the JSON must not take this verdict for the result.
        Assert.Equal("Winnable", level.GetProperty("search").GetProperty("verdict").GetString());
    }

    [Fact]
    public void The_markdown_table_has_a_row_per_level()
    {
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate", "--content", ContentFolders.Bundled, "--runs", "1", "--level", "1", "--policy", "skilled", "--markdown"], output, new StringWriter());

        Assert.Equal(ExitCodes.Ok, code);
        var lines = output.ToString().Split('\n');
        // The header must be the first line printed, so that the output can be pasted as a table
        // without trimming.
        Assert.Equal("| level | flags | skilled slow | skilled fast | win p50/p90 (skilled/slow) | slack | dock max (mean) | losing/game | tap-order search |", lines[0]);
        Assert.Equal("| --- | --- | --- | --- | --- | --- | --- | --- | --- |", lines[1]);
        // The third line is the first level's row. The range after the rate agrees with a 95%
        // Wilson interval: one win in one run has the lower end 1 / (1 + 1.96 squared), about
        // 0.21, so a single win is shown as 21-100.
        Assert.StartsWith("| 1 (001) | tutorial | 100% (21-100) | 100% (21-100) | ", lines[2]);
    }
}
