/*
 * Pins down how the argument parser turns words into either a parsed line or an error message.
 * Tests of good input check that the error is null before they read the line, and tests of
 * mistakes check that a message comes back with no line. The last test ties the help text to the
 * parser's own command list.
 */
using ChefDock.Desktop.Cli;

namespace ChefDock.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_plays()
    {
        var (line, error) = CommandLine.Parse([]);

        Assert.Null(error);
        Assert.Equal("play", line!.Command);
    }

    [Fact]
    public void Options_and_commands_are_read()
    {
        var (line, error) = CommandLine.Parse(
            ["screenshot", "--out", "shot.png", "--level", "3", "--frames", "90", "--click", "270,800@60", "--click", "10.5,20@5",
             "--size", "540x960", "--data-dir", "/tmp/d", "--content", "c", "--mute", "--fullscreen", "--reset-progress"]);

        Assert.Null(error);
        Assert.Equal("screenshot", line!.Command);
        Assert.Equal("shot.png", line.Out);
        Assert.Equal(3, line.Level);
        Assert.Equal(90, line.Frames);
        // A repeated --click adds to the list in the order given instead of replacing the earlier
        // one. 10.5,20@5 reads as x 10.5, y 20 at frame 5, so a coordinate may be a fraction.
        Assert.Equal([new ScheduledClick(270, 800, 60), new ScheduledClick(10.5f, 20, 5)], line.Clicks);
        Assert.Equal((540, 960), (line.Width, line.Height));
        Assert.Equal("/tmp/d", line.DataDir);
        Assert.Equal("c", line.ContentDir);
        Assert.True(line.Mute && line.Fullscreen && line.ResetProgress);
    }

    [Fact]
    public void An_endings_soak_is_asked_for_with_its_pace_and_runs()
    {
        // --each-level takes no value, so the word after it must be read as the next option.
        var (line, error) = CommandLine.Parse(["autoplay", "--each-level", "--pace", "slow", "--runs", "5", "--policy", "random"]);

        Assert.Null(error);
        Assert.True(line!.EachLevel);
        Assert.Equal(("slow", 5, "random"), (line.Pace, line.Runs, line.Policy));
    }

    [Fact]
    public void A_validate_run_is_asked_for_with_its_runs_seed_workers_and_format()
    {
        // Seed 0 is a real value and must come through as 0, while --runs and --jobs refuse 0 in
        // the mistakes below.
        var (line, error) = CommandLine.Parse(["validate", "--runs", "4", "--seed", "0", "--jobs", "3", "--policy", "skilled", "--pace", "fast", "--markdown"]);

        Assert.Null(error);
        Assert.Equal(("validate", 4, 0, 3), (line!.Command, line.Runs, line.Seed, line.Jobs));
        // The last value checks that asking for Markdown does not switch JSON on too.
        Assert.Equal(("skilled", "fast", true, false), (line.Policy, line.Pace, line.Markdown, line.Json));
    }

    /// <summary>
    /// An option with a fixed set of choices lists them in its message, even when the value is
    /// missing altogether, as in the last row. The number options give the same message for a
    /// missing value as for one out of range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "cook" }, "unknown command 'cook'")]
    [InlineData(new[] { "--level" }, "--level needs a whole number")]
    [InlineData(new[] { "--level", "0" }, "--level needs a whole number")]
    [InlineData(new[] { "--level", "-2" }, "--level needs a whole number")]
    [InlineData(new[] { "--size", "540" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "0x960" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--click", "1,2" }, "--click needs X,Y@FRAME")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "autoplay", "--pace", "brisk" }, "--pace needs one of: slow, fast, steady")]
    [InlineData(new[] { "autoplay", "--runs", "0" }, "--runs needs a whole number")]
    [InlineData(new[] { "autoplay", "--each-level", "--policy", "clever" }, "--policy needs one of: random, greedy, skilled")]
    [InlineData(new[] { "validate", "--seed", "-1" }, "--seed needs a whole number of 0 or more")]
    [InlineData(new[] { "validate", "--jobs", "0" }, "--jobs needs a whole number of 1 or more")]
    [InlineData(new[] { "screenshot", "--screen", "credits" }, "--screen needs one of: home, map, settings, pause")]
    [InlineData(new[] { "screenshot", "--screen" }, "--screen needs one of: home, map, settings, pause")]
    public void Mistakes_come_back_as_messages(string[] args, string expected)
    {
        var (line, error) = CommandLine.Parse(args);

        Assert.Null(line);
        // Only the beginning is compared, so a message may go on after the expected words.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Help_names_every_command_and_option()
    {
        // Skip(1) leaves out the first command, so the help need not name that one. The commands
        // come from the parser, but the options are typed here: a new option is checked only once
        // it is added to this list.
        foreach (var word in CommandLine.Commands.Skip(1).Concat(["--level", "--data-dir", "--content", "--size", "--fullscreen", "--mute", "--reset-progress", "--out", "--frames", "--click", "--seconds", "--pace", "--each-level", "--runs", "--policy", "--screen", "--seed", "--jobs", "--json", "--markdown", "--realtime"]))
        {
            Assert.Contains(word, HelpText.Text);
        }
    }
}
