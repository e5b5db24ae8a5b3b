/*
 * Tests which messages ConsoleLog prints and which it only counts. By default a repeated warning
 * and an info line stay off the console, while verbose mode prints them all. The counters cover
 * hidden lines too, so a quiet console does not hide how often something happened.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Tests.Commands;

public class ConsoleLogTests
{
    [Fact]
    public void A_repeated_warning_shows_once_but_errors_always_and_everything_is_counted()
    {
        var console = new StringWriter();
        var log = new ConsoleLog(console);

        log.Write(LogLevel.Warning, "Checking if any chefs are busy...");
        log.Write(LogLevel.Warning, "Checking if any chefs are busy...");
        log.Write(LogLevel.Warning, "no audio device; the game runs silent");
        log.Write(LogLevel.Error, "broken");
        log.Write(LogLevel.Error, "broken");
        log.Write(LogLevel.Info, "closed after 3 frames");

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Six writes leave four lines: one for the repeated warning, one for the audio warning and
        // two for the error.
        Assert.Equal(4, lines.Length);
        Assert.Single(lines, l => l.Contains("chefs are busy", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(l => l.Contains("broken", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains("closed", StringComparison.Ordinal));
        // Warnings is 3 because the hidden one still counts. Repeats is 1 because the second error
        // was printed, not held back.
        Assert.Equal((3, 2, 1), (log.Warnings, log.Errors, log.Repeats));
    }

    [Fact]
    public void Verbose_shows_every_line()
    {
        var console = new StringWriter();
        var log = new ConsoleLog(console, verbose: true);

        log.Write(LogLevel.Warning, "same");
        log.Write(LogLevel.Warning, "same");
        log.Write(LogLevel.Info, "info");

        // The repeated warning and the info line, both hidden by default, bring the total to
        // three.
        Assert.Equal(3, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
