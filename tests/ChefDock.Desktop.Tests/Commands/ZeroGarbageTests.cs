using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Commands.Bench;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Tests.Commands;

/// <summary>
/// A level played by taps, with the player's own logs (console and file), allocates nothing per
/// frame once the first level has been played: taps, landings, deliveries, customers walking in
/// and out, the timer's seconds, the next level's start and the log lines of all of it
/// included. Played through the bench's own loop, the greedy player's looking and deciding
/// counted with the rest; counted on the test's own thread, since other tests share the process
/// (bench counts every thread, and the collections).
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class ZeroGarbageTests
{
    // The level bench plays unless told: the one with the most on the board.
    private const int Busiest = 0;

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(Busiest)]
    public void A_level_in_play_allocates_nothing(int level)
    {
        using var data = new TempFolder();
        using var file = new FileLogSink(data.Path);
        using var logs = new LogSinkScope(new FoldingLogSink(new TeeLogSink(new ConsoleLog(TextWriter.Null), file)));
        var preferences = new MemoryPreferenceStore();
        var content = ContentLoader.Load(ContentFolders.Bundled, preferences).Content!;
        level = level == Busiest ? BenchLevels.Busiest(content) : level;
        var key = content.LevelConfig.CURRENT_LEVEL_NUMBER;
        preferences.SetInt(key, level);
        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        game.Start(540, 960);
        using var driver = new BenchDriver(game, preferences, key, level);

        var meter = BenchCommand.PlayHeadless(game, driver, new FrameMeter(3600, everyThread: false), 3600);

        Assert.Equal(3600, meter.PlayFrames);
        Assert.True(meter.WarmupFrames >= BenchDriver.MinWarmupFrames, $"a warm-up of {meter.WarmupFrames} frames");
        Assert.True(driver.Auto.Taps > 50, $"only {driver.Auto.Taps} taps: the level was hardly played");
        Assert.True(meter.LoadFrames > 0, "no level was built in the measured frames");
        Assert.True(new FileInfo(file.FilePath).Length > 0, "the file log wrote nothing");
        Assert.True(driver.Auto.Decisions > 50, $"only {driver.Auto.Decisions} decisions: the player hardly chose");
        Assert.Equal(0, meter.PlayBytes);
    }
}
