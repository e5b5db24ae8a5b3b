using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands.Bench;

/// <summary>
/// The log a player's game writes, for the length of a benchmark: the console as the tool
/// shows it and the file log (in the data folder, or a temporary one), folded as in play, so
/// the cost of the lines a player's game keeps is measured too.
/// </summary>
public sealed class PlayerLogs : IDisposable
{
    private readonly ILogSink _previous;
    private readonly FoldingLogSink _folding;
    private readonly FileLogSink _file;
    private readonly string? _temporary;

    private PlayerLogs(ILogSink previous, FoldingLogSink folding, FileLogSink file, string? temporary)
    {
        (_previous, _folding, _file, _temporary) = (previous, folding, file, temporary);
    }

    public string FilePath => _file.FilePath;

    public static PlayerLogs Open(GameSetup setup, ILogSink console)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var temporary = setup.DataFolder is null ? Directory.CreateTempSubdirectory("chefdock-bench-").FullName : null;
        var file = new FileLogSink(setup.DataFolder ?? temporary!, "bench.log");
        var folding = new FoldingLogSink(new TeeLogSink(console, file));
        var previous = Log.Sink;
        Log.Sink = folding;
        return new PlayerLogs(previous, folding, file, temporary);
    }

    public void Dispose()
    {
        _folding.Flush();
        Log.Sink = _previous;
        _file.Dispose();
        if (_temporary is not null)
        {
            Directory.Delete(_temporary, recursive: true);
        }
    }
}
