using ChefDock.Desktop.Cli;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// What every headless tool does around its work: the game's log goes to the console for the
/// run, the content is loaded and checked (broken content ends the run with its faults), and
/// the previous log is put back however the work ends.
/// </summary>
public static class HeadlessTool
{
    public static int Run(CommandLine line, TextWriter errors, Func<GameSetup, ConsoleLog, int> work)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(errors);
        ArgumentNullException.ThrowIfNull(work);
        var log = new ConsoleLog(errors);
        var previous = Log.Sink;
        var folding = new FoldingLogSink(log);
        Log.Sink = folding;
        try
        {
            using var setup = GameSetup.Prepare(line, SetupMode.Headless, errors, out var code);
            return setup is null ? code : work(setup, log);
        }
        finally
        {
            folding.Flush();
            Log.Sink = previous;
        }
    }
}
