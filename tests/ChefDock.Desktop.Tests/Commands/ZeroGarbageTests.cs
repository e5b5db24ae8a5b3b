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
/// A level played by taps, with the player's own logs (console and file), allocates (next to)
/// nothing per frame once warm: taps, landings, deliveries, customers walking in and out, the
/// timer's seconds and the log lines of all of it included. Counted on the test's own thread:
/// other tests share the process (bench counts every thread, and the collections).
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class ZeroGarbageTests
{
    // What is left, over 3,600 frames of play: the coin balance's text as each served dish pays,
    // and a few small objects at a level's start and first cookings. Before the allocation work
    // a frame cost about 90 to 230 B, some 300 to 800 KB over the same frames.
    private const long Budget = 2048;

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void A_level_in_play_allocates_next_to_nothing(int level)
    {
        using var data = new TempFolder();
        using var file = new FileLogSink(data.Path);
        using var logs = new LogSinkScope(new FoldingLogSink(new TeeLogSink(new ConsoleLog(TextWriter.Null), file)));
        var preferences = new MemoryPreferenceStore();
        var content = ContentLoader.Load(ContentFolders.Bundled, preferences).Content!;
        var key = content.LevelConfig.CURRENT_LEVEL_NUMBER;
        preferences.SetInt(key, level);
        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        game.Start(540, 960);
        using var driver = new BenchDriver(game, preferences, key, level);
        var meter = new FrameMeter(3600, everyThread: false);
        for (var frame = 0; meter.PlayFrames < 3600 && frame < 20_000; frame++)
        {
            driver.StartFrame();
            meter.Begin();
            driver.BeforeStep(game.Scene);
            var ticked = game.Scene;
            game.Tick();
            driver.AfterStep(ticked);
            meter.End(frame < BenchCommand.WarmupFrames ? FrameKind.Warmup : driver.FrameKind, 0, driver.PlayerBytes);
        }

        Assert.Equal(3600, meter.PlayFrames);
        Assert.True(driver.Auto.Taps > 50, $"only {driver.Auto.Taps} taps: the level was hardly played");
        Assert.True(meter.PlayBytes <= Budget, $"{meter.PlayBytes} B allocated over {meter.PlayFrames} frames of play");
        Assert.True(new FileInfo(file.FilePath).Length > 0, "the file log wrote nothing");
    }
}
