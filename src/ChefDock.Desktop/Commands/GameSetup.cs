using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Cli;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.Settings;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// What every command starts from: the content folder loaded and checked, the data folder and
/// its preferences store, the log and analytics sinks, and the options that change the stored
/// progress (--reset-progress, --level, --mute) applied before any scene is built.
/// </summary>
public sealed class GameSetup : IDisposable
{
    private readonly FileLogSink? _fileLog;
    private readonly ILogSink? _previousSink;
    private readonly FoldingLogSink? _playerLog;

    private GameSetup(string contentFolder, string? dataFolder, IPreferenceStore preferences, GameContent content, IAnalytics analytics, FileLogSink? fileLog, ILogSink? previousSink)
    {
        ContentFolder = contentFolder;
        DataFolder = dataFolder;
        Preferences = preferences;
        Content = content;
        Analytics = analytics;
        _fileLog = fileLog;
        _previousSink = previousSink;
        _playerLog = previousSink is null ? null : Log.Sink as FoldingLogSink;
    }

    public string ContentFolder { get; }

    /// <summary>The data folder in use, or null when the command keeps everything in memory.</summary>
    public string? DataFolder { get; }

    public IPreferenceStore Preferences { get; }

    public GameContent Content { get; }

    public IAnalytics Analytics { get; }

    /// <summary>The content folder a command uses: --content, else the one next to the program.</summary>
    public static string ContentFolderFor(CommandLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return Path.GetFullPath(line.ContentDir ?? Path.Combine(AppContext.BaseDirectory, ContentLoader.FolderName));
    }

    /// <summary>The data folder --data-dir or CHEFDOCK_DATA_DIR names, else the platform's; created.</summary>
    public static string DataFolderFor(CommandLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return Engine.Storage.DataFolder.Resolve(line.DataDir ?? Environment.GetEnvironmentVariable(Engine.Storage.DataFolder.OverrideVariable));
    }

    /// <summary>Where cached atlases go: a folder of the data folder in use (or the player's, for tools).</summary>
    public string CacheFolder(CommandLine line) => Path.Combine(DataFolder ?? DataFolderFor(line), "cache");

    /// <summary>
    /// Loads and checks the content and prepares the stores; null (with the faults written to
    /// <paramref name="errors"/> and <paramref name="exitCode"/> set) when the game cannot start.
    /// </summary>
    public static GameSetup? Prepare(CommandLine line, SetupMode mode, TextWriter errors, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(errors);
        var pending = new PendingPreferenceStore();
        try
        {
            return Prepare(line, mode, errors, pending, out exitCode);
        }
        finally
        {
            // Whatever went wrong, content still waiting on the store finishes (and is dropped).
            pending.Resolve(new MemoryPreferenceStore());
        }
    }

    private static GameSetup? Prepare(CommandLine line, SetupMode mode, TextWriter errors, PendingPreferenceStore pending, out int exitCode)
    {
        var contentFolder = ContentFolderFor(line);
        string? dataFolder = null;
        IPreferenceStore preferences;
        IAnalytics analytics = new MemoryAnalytics();
        FileLogSink? fileLog = null;
        ILogSink? previous = null;
        // The content loads (and its pictures are checked) while the logs and the store open:
        // all read files, and the content needs the store only when it asks it something.
        Task<(ContentLoadResult Loaded, List<string> Faults)>? checking = null;
        try
        {
            if (mode == SetupMode.Player || (mode == SetupMode.Tool && (line.DataDir is not null || Environment.GetEnvironmentVariable(Engine.Storage.DataFolder.OverrideVariable) is not null)))
            {
                dataFolder = DataFolderFor(line);
                var cacheFolder = Path.Combine(dataFolder, "cache");
                checking = Task.Run(() => LoadAndCheck(contentFolder, pending, cacheFolder));
                if (mode == SetupMode.Player)
                {
                    // The log opens before the store, so what the store finds at load reaches the file.
                    fileLog = OpenFileLog(dataFolder);
                    previous = Log.Sink;
                    // The console shows what needs attention; the file keeps everything for a bug report;
                    // a warning repeated every frame reaches both once, with a count.
                    var console = new ConsoleLog(Console.Error);
                    Log.Sink = new FoldingLogSink(fileLog is null ? console : new TeeLogSink(console, fileLog));
                    analytics = new JsonLinesAnalytics(dataFolder);
                }

                preferences = new JsonPreferenceStore(dataFolder);
                StartupTrace.Mark("store");
            }
            else
            {
                preferences = new MemoryPreferenceStore();
            }
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"chefdock: the data folder cannot be used: {e.Message}");
            exitCode = ExitCodes.BadInput;
            return null;
        }

        if (line.ResetProgress)
        {
            preferences.DeleteAll();
            preferences.Save();
            Log.Info("progress, coins and settings reset");
        }

        pending.Resolve(preferences);
        var (loaded, faults) = checking is null ? LoadAndCheck(contentFolder, pending, cacheFolder: null) : checking.GetAwaiter().GetResult();
        if (faults.Count > 0)
        {
            foreach (var fault in faults)
            {
                errors.WriteLine("content fault: " + fault);
            }

            errors.WriteLine($"chefdock: the game cannot start: {faults.Count} content fault{(faults.Count == 1 ? "" : "s")} in {contentFolder}");
            fileLog?.Dispose();
            if (previous is not null)
            {
                Log.Sink = previous;
            }

            exitCode = ExitCodes.BadInput;
            return null;
        }

        var content = loaded.Content!;
        if (line.Level is { } level)
        {
            preferences.SetInt(content.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        }

        if (line.Mute)
        {
            preferences.SetInt(SettingsManager.SoundKey, 0);
        }

        preferences.Save();
        exitCode = ExitCodes.Ok;
        return new GameSetup(contentFolder, dataFolder, preferences, content, analytics, fileLog, previous);
    }

    // The content and its pictures are checked as validate-content checks them (short of
    // rasterising, which the atlas does), so the game never starts on content that
    // validate-content refuses; what passed before is remembered in the cache folder.
    private static (ContentLoadResult Loaded, List<string> Faults) LoadAndCheck(string contentFolder, IPreferenceStore preferences, string? cacheFolder)
    {
        var loaded = ContentLoader.Load(contentFolder, preferences, checks: cacheFolder is null ? null : new ContentCheckCache(cacheFolder));
        StartupTrace.Mark("content read");
        var faults = loaded.Errors.Select(fault => fault.ToString()).Concat(SpriteCheck.Faults(contentFolder, rasterise: false, cacheFolder)).ToList();
        StartupTrace.Mark("pictures checked");
        return (loaded, faults);
    }

    // A folder that cannot be written still lets the game play: the store then says, once,
    // in the window and the log, that progress is not being saved.
    private static FileLogSink? OpenFileLog(string dataFolder)
    {
        try
        {
            return new FileLogSink(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Preferences.Save();
        _playerLog?.Flush();
        if (_previousSink is not null)
        {
            Log.Sink = _previousSink;
        }

        _fileLog?.Dispose();
        (Analytics as IDisposable)?.Dispose();
    }
}
