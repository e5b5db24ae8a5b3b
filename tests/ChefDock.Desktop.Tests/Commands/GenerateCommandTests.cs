/*
 * Runs the generate command in the test process and checks the level files it writes, the report
 * it prints and the options it refuses. Every test goes through the Generate helper, which adds
 * the command name and the bundled content and returns the exit code with both streams. Tests that
 * write files use temporary folders, and the generator's repeatability is checked by comparing
 * whole files, so any change in what a seed produces between two runs shows up.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

public class GenerateCommandTests
{
    /// <summary>
    /// Shared by the tests that need a board of known shape; each adds its own seed, runs or limits
    /// in front.
    /// </summary>
    private static readonly string[] Knobs = ["--columns", "5", "--dishes", "2", "--customers", "6", "--seats", "2", "--decoys", "2", "--hidden", "3"];

    private static (int Code, string Output, string Errors) Generate(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = CommandRunner.Run(["generate", "--content", ContentFolders.Bundled, .. args], output, errors);
        // The writers are read only after Run has returned, so the texts are complete.
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void It_writes_the_levels_it_keeps_and_the_same_seed_writes_them_again()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();

        // The two runs differ in nothing but the output folder, so a difference between the files
        // can come only from the generator itself.
        var made = Generate(["--seed", "4", "--count", "2", "--from", "12", "--runs", "2", "--win", "0.5-1", "--out", first.Path, .. Knobs]);
        var again = Generate(["--seed", "4", "--count", "2", "--from", "12", "--runs", "2", "--win", "0.5-1", "--out", second.Path, .. Knobs]);

        Assert.True(made.Code == ExitCodes.Ok, made.Output + made.Errors);
        Assert.Equal(ExitCodes.Ok, again.Code);
        // Numbering starts at --from and goes up by one: 12 with a count of 2 gives 012 and 013.
        // Order is needed because GetFiles promises no order.
        Assert.Equal(["012.json", "013.json"], Directory.GetFiles(first.Path).Select(Path.GetFileName).Order());
        foreach (var name in new[] { "012.json", "013.json" })
            Assert.Equal(File.ReadAllText(Path.Combine(first.Path, name)), File.ReadAllText(Path.Combine(second.Path, name)));
        // The seed is matched as any number, since a level's own seed need not be the 4 given on
        // the command line.
        Assert.Matches(@"level 12, seed \d+: skilled slow \d+%.*: kept", made.Output);
        Assert.Contains("\"generationInfo\": \"chefdock generate --seed ", File.ReadAllText(Path.Combine(first.Path, "012.json")));
    }

    [Fact]
    public void A_kept_level_made_again_from_its_recorded_command_is_the_same_file()
    {
        using var folder = new TempFolder();
        var made = Generate(["--seed", "9", "--from", "14", "--runs", "0", "--out", folder.Path, .. Knobs]);
        Assert.Equal(ExitCodes.Ok, made.Code);
        var file = File.ReadAllText(Path.Combine(folder.Path, "014.json"));
        var recorded = System.Text.Json.JsonDocument.Parse(file).RootElement.GetProperty("generationInfo").GetString()!;

        // The recorded text starts with "chefdock generate", and Skip(2) drops those two words
        // because the helper adds the command itself. Splitting at spaces works only while no
        // recorded value contains one.
        var again = Generate([.. recorded.Split(' ').Skip(2)]);

        Assert.Equal(ExitCodes.Ok, again.Code);
        // No --out is passed by the test this time, and the level is looked for in the printed
        // output, which must hold the whole file text unchanged.
        Assert.Contains(file, again.Output);
    }

    [Fact]
    public void It_keeps_the_files_a_designer_has_unless_told_to_replace_them()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "011.json"), "reviewed");

        // With no --from the first level is 11, which is why the file in the way is 011.json. The
        // refused run has to come first, because the second one overwrites the file.
        var kept = Generate(["--runs", "0", "--out", folder.Path]);
        var replaced = Generate(["--runs", "0", "--out", folder.Path, "--replace"]);

        Assert.Equal(ExitCodes.BadInput, kept.Code);
        Assert.Contains("011.json exists; --replace overwrites it", kept.Errors);
        Assert.Equal(ExitCodes.Ok, replaced.Code);
        Assert.NotEqual("reviewed", File.ReadAllText(Path.Combine(folder.Path, "011.json")));
    }

    [Fact]
    public void A_band_no_candidate_reaches_fails_saying_so()
    {
        // Nobody serves six customers in the two seconds on this clock.
        var result = Generate(["--runs", "1", "--tries", "3", "--time-limit", "2", "--win", "0.5-1", .. Knobs]);

        // Running out of tries is Failed and not BadInput: the options were valid, but none of the
        // three candidates was good enough.
        Assert.Equal(ExitCodes.Failed, result.Code);
        Assert.Contains("level 11: no candidate kept in 3 tries", result.Output);
    }

    [Fact]
    public void A_floor_of_losing_choices_refuses_a_board_that_has_too_few()
    {
        // Two dishes on a five-column board with two spares leave far too much room for forty choices that lose.
        var result = Generate(["--runs", "2", "--tries", "2", "--win", "0-1", "--losing-at-least", "40", .. Knobs]);

        // The band 0-1 lets any win rate through, so only the floor of 40 losing choices can turn
        // a candidate down, and the report must give that as the reason.
        Assert.Equal(ExitCodes.Failed, result.Code);
        Assert.Matches(@"level 11, seed \d+: skilled slow \d+%.*[\d.]+ losing choices a game .*: fewer than 40 losing choices a game", result.Output);
    }

    /// <summary>
    /// Each row breaks another rule: a number below its range, a count of zero, a band whose low
    /// end is above its high end, and an option name misspelt on purpose.
    /// </summary>
    [Theory]
    [InlineData("--losing-at-least", "-1", "--losing-at-least needs a number from 0 to 100")]
    [InlineData("--columns", "0", "--columns needs a whole number from 1 to 12")]
    [InlineData("--win", "0.7-0.6", "--win needs a band of win rates LOW-HIGH between 0 and 1")]
    [InlineData("--colums", "5", "unknown option '--colums' for generate")]
    public void A_wrong_option_is_one_line_and_exit_code_2(string option, string value, string message)
    {
        var result = Generate(option, value);

        Assert.Equal(ExitCodes.BadInput, result.Code);
        Assert.Contains(message, result.Errors);
    }

    [Fact]
    public void Its_help_lists_every_knob()
    {
        var result = Generate("--help");

        Assert.Equal(ExitCodes.Ok, result.Code);
        // The space after each name keeps a longer option from standing in for a shorter one:
        // "--dishes" does not satisfy "--dish ", nor "--hidden-from" "--hidden ".
        foreach (var knob in new[] { "--seed", "--count", "--from", "--out", "--runs", "--win", "--random-below", "--losing-at-least", "--time-slack", "--columns", "--rows", "--dishes", "--dish", "--menu", "--customers", "--max-dishes", "--mixed", "--seats", "--chefs", "--decoys", "--buried", "--hidden", "--hidden-from", "--scramble", "--time-limit", "--replace", "--tries" })
            Assert.Contains(knob + " ", result.Output);
    }
}
