/*
 * Checks what reaches the console when log lines pass through ConsoleLog, directly or behind a
 * FoldingLogSink that holds back repeats. The folding sink passes a first occurrence on at once
 * and reports the repeats as a count on Flush, so the flush has to come before the output is read.
 */
using ChefDock.Desktop.Commands;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Tests.Commands;

public class ConsoleLogTests
{
    [Fact]
    public void A_repeated_warning_shows_once_then_as_a_count_errors_are_counted_and_information_is_dropped()
    {
        var console = new StringWriter();
        var log = new ConsoleLog(console);
        var folded = new FoldingLogSink(log);

        folded.Write(LogLevel.Warning, "Checking if any chefs are busy...");
        folded.Write(LogLevel.Warning, "Checking if any chefs are busy...");
        folded.Write(LogLevel.Warning, "no audio device; the game runs silent");
        folded.Write(LogLevel.Error, "broken");
        folded.Write(LogLevel.Info, "closed after 3 frames");
        folded.Flush();

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Order matters: the count line stands last, after the error, because it is written by the
        // flush and not when the repeat arrives.
        Assert.Equal(
            ["[warning] Checking if any chefs are busy...", "[warning] no audio device; the game runs silent", "[error] broken", "[warning] repeated 1 more time: Checking if any chefs are busy..."],
            lines);
        Assert.False(log.IsEnabled(LogLevel.Info));
        // Three warnings agree with the three [warning] lines above, the count line being one of
        // them.
        Assert.Equal((3, 1), (log.Warnings, log.Errors));
    }

    [Fact]
    public void Verbose_shows_every_line()
    {
        var console = new StringWriter();
        var log = new ConsoleLog(console, verbose: true);

        log.Write(LogLevel.Warning, "same");
        log.Write(LogLevel.Warning, "same");
        log.Write(LogLevel.Info, "info");

        Assert.Equal(3, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
