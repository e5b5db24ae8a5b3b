/*
 * Checks the command line through its exit codes and the text it prints, along two paths. Tests of
 * parsing, help and content checks call CommandRunner.Run inside the test process, with string
 * writers standing for the two output streams. Tests where the display, the start of the game or
 * real paths matter go through ChefdockProcess.Run, whose first argument is the X display to
 * offer, null for none. The tests share no state but the timeout: those that need a data folder or
 * faulty content make a temporary one and dispose of it at the end.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;

namespace ChefDock.Desktop.Tests.Commands;

public class CommandTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Validate_content_passes_the_bundled_content()
    {
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate-content", "--content", ContentFolders.Bundled], output, new StringWriter());

        // Spares (four of them in the way on some later levels) and hard levels' clocks are there
        // on purpose and told of; nothing else is reported.
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(ExitCodes.Ok, code);
        // TrimEnd has dropped the final newline, so the last element is the summary line and not
        // an empty string.
        Assert.StartsWith("content OK: ", lines[^1]);
        // The range leaves out the summary, and the pattern is anchored at both ends, so a warning
        // of a fourth kind, or an error, fails here. A run without warnings would pass, since
        // Assert.All accepts an empty range.
        Assert.All(lines[..^1], line => Assert.Matches(@"^warning: levels/\d+\.json: (mainGrid: .* spare item\(s\) can only fill the dock|mainGrid: the ingredients the orders need cannot be dug out without tapping at least 4 spare item\(s\) .* leaving 1 of the 5 dock slots: .*|TimeLimit: .*: only quicker players can win it)$", line));
    }

    [Fact]
    public void Validate_content_reports_every_fault_in_one_run_and_fails()
    {
        using var broken = ContentFolders.Broken();
        var output = new StringWriter();

        var code = CommandRunner.Run(["validate-content", "--content", broken.Path], output, new StringWriter());

        Assert.Equal(ExitCodes.BadInput, code);
        var text = output.ToString();
        // Two files are wrong, each with its own misspelt name. A check that stopped at the first
        // fault would print one pair of these and miss the other.
        Assert.Contains("levels/002.json", text);
        Assert.Contains("tomatoe", text);
        Assert.Contains("levels/003.json", text);
        Assert.Contains("ovenn", text);
    }

    [Fact]
    public void The_game_does_not_start_on_broken_content()
    {
        using var broken = ContentFolders.Broken();
        using var data = new TempFolder();

        // There is no display here either, yet BadInput is expected and not the Failed of a
        // missing display: the content has to be refused before the window is tried.
        var (code, _, errors) = ChefdockProcess.Run(null, Timeout, "--content", broken.Path, "--data-dir", data.Path);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains("tomatoe", errors);
        Assert.Contains("the game cannot start", errors);
    }

    /// <summary>
    /// 2147483647 is the largest int, so it parses as a whole number and is refused only by the
    /// upper limit of 1000000000; "zero" does not parse at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "zero" }, "--level needs a whole number")]
    [InlineData(new[] { "--level", "2147483647" }, "--level needs a whole number from 1 to 1000000000")]
    [InlineData(new[] { "screenshot" }, "screenshot needs --out FILE")]
    [InlineData(new[] { "dance" }, "unknown command 'dance'")]
    public void Mistakes_on_the_command_line_fail_with_a_message(string[] args, string message)
    {
        var errors = new StringWriter();

        var code = CommandRunner.Run(args, new StringWriter(), errors);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(message, errors.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var output = new StringWriter();

        Assert.Equal(ExitCodes.Ok, CommandRunner.Run(["--help"], output, new StringWriter()));
        Assert.Contains("chefdock screenshot --out FILE", output.ToString());
    }

    [Fact]
    public void Without_a_display_the_window_fails_plainly_and_the_screenshot_too()
    {
        using var data = new TempFolder();

        var play = ChefdockProcess.Run(null, Timeout, "--data-dir", data.Path, "--frames", "1");
        var shot = ChefdockProcess.Run(null, Timeout, "screenshot", "--out", data.File("x.png"), "--data-dir", data.Path);

        Assert.Equal(ExitCodes.Failed, play.Code);
        Assert.Contains("no display", play.Errors);
        Assert.Equal(ExitCodes.Failed, shot.Code);
        // The exit code alone would not show a half-made picture: a failed screenshot must leave
        // no file at the path it was given.
        Assert.False(File.Exists(data.File("x.png")));
    }

    [Fact]
    public void A_display_whose_server_is_not_there_fails_with_one_line()
    {
        using var data = new TempFolder();

        var (code, _, errors) = ChefdockProcess.Run(":97", Timeout, "--data-dir", data.Path, "--frames", "1");

        Assert.Equal(ExitCodes.Failed, code);
        // Assert.Single both counts and returns the line, so a stack trace or a second message
        // after the first fails the test.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("the X display ':97' cannot be opened", line);
    }

    [Theory]
    [InlineData(new[] { "--content", "/nowhere/content", "--frames", "1" }, "chefdock: --content /nowhere/content: no such folder")]
    [InlineData(new[] { "validate-content", "--content", "/nowhere/content" }, "chefdock: --content /nowhere/content: no such folder")]
    [InlineData(new[] { "screenshot", "--out", "/proc/shot.png" }, "chefdock: --out /proc/shot.png: cannot be written")]
    [InlineData(new[] { "screenshot", "--out", "/tmp" }, "chefdock: --out /tmp: is a folder, not a file")]
    public void A_bad_path_on_the_command_line_is_one_line(string[] args, string message)
    {
        using var data = new TempFolder();

        // Each row's arguments come first and the temporary data folder is appended, so the option
        // has to be accepted by the game, validate-content and screenshot alike.
        var (code, output, errors) = ChefdockProcess.Run(null, Timeout, [.. args, "--data-dir", data.Path]);

        Assert.Equal(ExitCodes.BadInput, code);
        // Both streams are joined before counting: the message may come on either one, but a stray
        // line on the other breaks the rule of one line. StartsWith then leaves room for a reason
        // after the message.
        var line = Assert.Single((output + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith(message, line);
    }
}
