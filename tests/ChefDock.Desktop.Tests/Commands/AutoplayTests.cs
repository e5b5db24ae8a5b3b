/*
 * Runs the automatic players on the bundled content in three ways: a random session called
 * directly, a driver stepping a game frame by frame, and the command line in child processes whose
 * exit codes and reports are checked. The exact counts and coins rest on the bundled levels and a
 * fixed seed, so a change to the content, or to how the random player draws its numbers, can call
 * for new figures. The class belongs to the game scene collection, whose tests xunit does not run
 * in parallel with one another.
 */
using ChefDock.Desktop.Autoplay;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Assets;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Tests.Commands;

[Collection(GameSceneCollection.Name)]
public class AutoplayTests
{
    [Fact]
    public void The_random_player_loses_plays_on_loses_again_retries_and_wins_each_ending_counted_once()
    {
        var loaded = ContentLoader.Load(ContentFolders.Bundled, new MemoryPreferenceStore());

        var result = RandomSession.Run(loaded.Content!, 5, maxGameSeconds: 300, Game.Autoplay.TapPace.Fast, watchAfterEndSeconds: 10f, seed: 5076);

        // One play-on for space per level: the second loss offers only Try again.
        Assert.True(result.Won, result.ToString());
        // Run 1 is lost, played on and lost again, which makes 2 losses and 1 play-on; the retry
        // starts run 2, which is won. A play-on continues the same run, so it does not raise Runs.
        Assert.Equal((2, 2, 1, 1), (result.Runs, result.Losses, result.PlayOns, result.Retries));
        // The session must finish within its 300 game seconds, with no ending repeated and no fail
        // reason arriving after an ending.
        Assert.Equal((false, 0, 0), (result.Unfinished, result.EndedAgain, result.FailReasonsAfterEnding));
        Assert.StartsWith("level 5 (005), seed 5076: won after 2 runs", result.ToString());
    }

    [Fact]
    public void The_driver_moves_on_through_the_end_screen_so_the_reward_is_collected()
    {
        var preferences = new MemoryPreferenceStore();
        var loaded = ContentLoader.Load(ContentFolders.Bundled, preferences);
        // The level is chosen through the store before Start. The game gets the same store, which
        // is why the coins and the next level can be read back from it at the end.
        preferences.SetInt(loaded.Content!.LevelConfig.CURRENT_LEVEL_NUMBER, 2);
        using var game = new GameInstance(loaded.Content, clips: null, preferences, new Engine.Audio.SilentAudioService(), new Engine.Analytics.MemoryAnalytics());
        game.Start(540, 960);
        using var driver = new AutoDriver(game);

        // The first reload marks that the driver has got past the end screen. The cap of 36,000
        // frames, ten minutes at 60 a second, only stops the loop if that never happens.
        for (var frame = 0; frame < 60 * 600 && driver.Reloads == 0; frame++)
        {
            driver.BeforeStep(game.Scene);
            game.Tick();
        }

        // Stopping at the first reload keeps a second level from adding to the coins, so the total
        // below is 500 + 100 + 12 + 8 = 620.
        Assert.Equal(1, driver.LevelsWon);
        // The gift, the reward, and level 2's dishes as they were served: four burgers at the
        // grill's 3 coins and four salads at the cutting board's 2.
        Assert.Equal(500 + 100 + (4 * 3) + (4 * 2), preferences.GetInt(Game.Economy.CoinManager.AVAILABLE_COINS, 0));
        Assert.Equal(3, preferences.GetInt(loaded.Content.LevelConfig.CURRENT_LEVEL_NUMBER, 0));
    }

    [Fact]
    public void The_headless_commands_run_and_report()
    {
        using var data = new TempFolder();
        var timeout = TimeSpan.FromSeconds(120);

        var soak = ChefdockProcess.Run(null, timeout, "autoplay", "--seconds", "2");
        var realtime = ChefdockProcess.Run(null, timeout, "autoplay", "--seconds", "2", "--realtime");
        var endings = ChefdockProcess.Run(null, timeout, "autoplay", "--each-level", "--runs", "2");
        var random = ChefdockProcess.Run(null, timeout, "autoplay", "--each-level", "--policy", "random", "--pace", "fast");
        var bench = ChefdockProcess.Run(null, timeout, "bench", "--frames", "300", "--level", "10");
        var json = ChefdockProcess.Run(null, timeout, "bench", "--frames", "60", "--json");
        var traced = ChefdockProcess.Run(null, timeout, "bench", "--frames", "60", "--level", "10", "--allocations");

        Assert.True(soak.Code == ExitCodes.Ok, soak.Output + soak.Errors);
        Assert.Matches(@"autoplay: \d+ frames .* levels won, \d+ lost, \d+ taps; 0 errors", soak.Output);
        Assert.Matches(@"memory at the end: working set [\d.]+ MB, GC heap [\d.]+ MB", soak.Output);
        // Catches a repeat notice with nothing after its colon, one that fails to say what was
        // repeated. In multiline mode $ matches just before \n, so \r? is needed for Windows line
        // ends.
        Assert.DoesNotMatch(@"(?m)repeated \d+ more times?: \r?$", soak.Errors);
        Assert.True(realtime.Code == ExitCodes.Ok, realtime.Output + realtime.Errors);
        var paced = System.Text.RegularExpressions.Regex.Match(realtime.Output, @"autoplay: (\d+) frames ");
        Assert.True(paced.Success, realtime.Output);
        // Two seconds at 60 frames a second make 120 frames; the range leaves 2 above that for
        // rounding and 20 below for a slow start.
        Assert.InRange(int.Parse(paced.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 100, 122);
        Assert.True(endings.Code == ExitCodes.Ok, endings.Output + endings.Errors);
        var levels = ContentLoader.Load(ContentFolders.Bundled, new MemoryPreferenceStore()).Content!.LevelConfig.Levels;
        // With --runs 2 and no --pace, both the slow and the fast report must show each level
        // played twice. The count comes from the content, so a new level needs no change here.
        Assert.Contains($"endings soak at the slow pace, taps 1-2 s apart: {levels.Count * 2} level runs, {levels.Count * 2} ended exactly once", endings.Output);
        Assert.Contains($"endings soak at the fast pace, taps 0.1-0.3 s apart: {levels.Count * 2} level runs, {levels.Count * 2} ended exactly once", endings.Output);
        Assert.True(random.Code == ExitCodes.Ok, random.Output + random.Errors);
        // One session per level. The totals in the middle may vary, but the last three counts must
        // be zero.
        Assert.Matches($@"endings soak, random player, at the fast pace, taps 0.1-0.3 s apart: {levels.Count} sessions, \d+ level runs, \d+ won, \d+ lost, \d+ play-ons, \d+ retries, 0 unfinished, 0 ended more than once without a play-on between, 0 fail reasons after an ending", random.Output);
        Assert.True(bench.Code == ExitCodes.Ok, bench.Output + bench.Errors);
        Assert.Matches(@"headless: level 10, 300 play frames after \d+ warm-up frames .*frame mean [\d.]+ µs.*allocated \d+ B in all .*collections gen0 \d+", bench.Output);
        Assert.Contains("window: skipped (no display", bench.Output);
        // Multiline mode lets ^ match at the start of a later line, since this summary comes after
        // other text.
        Assert.Matches(@"(?m)^bench: headless_level=10 headless_frames=300 headless_bytes=\d+ headless_gen0=\d+", bench.Output);

        // The default level is the busiest authored one; the JSON carries the same figures.
        Assert.True(json.Code == ExitCodes.Ok, json.Output + json.Errors);
        // The whole standard output is parsed, so a stray line of text printed beside the JSON
        // fails here.
        using var figures = System.Text.Json.JsonDocument.Parse(json.Output);
        var headless = figures.RootElement.GetProperty("modes")[0];
        Assert.Equal("headless", headless.GetProperty("mode").GetString());
        // Works out the default level independently: most filled cells, then most customers, then
        // lowest number. Two levels level on both at list positions 3 and 7 would give level 4, as
        // numbers start at 1.
        var busiest = levels.Select((level, i) => (Cells: level!.mainGrid!.Count(cell => cell is not null), Customers: level.customerOrders.Count, Number: i + 1))
            .OrderByDescending(level => level.Cells).ThenByDescending(level => level.Customers).ThenBy(level => level.Number).First().Number;
        Assert.Equal(busiest, headless.GetProperty("level").GetInt32());
        Assert.Equal(60, headless.GetProperty("playFrames").GetInt32());
        Assert.True(headless.GetProperty("gen0").GetInt32() >= 0);

        // The tracer plays the same frames and lists where they allocated, if anywhere.
        Assert.True(traced.Code == ExitCodes.Ok, traced.Output + traced.Errors);
        Assert.Matches(@"headless: level 10, 60 play frames after \d+ warm-up frames .*allocated \d+ B in all", traced.Output);
        Assert.Contains("allocations in play frames, by where they were made", traced.Output);
    }
}
