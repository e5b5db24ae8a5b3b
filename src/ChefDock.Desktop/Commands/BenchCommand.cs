using System.Diagnostics;
using System.Text.Json;
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Commands.Bench;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock bench</c>: what a frame of play costs, measured as a player runs the game. One
/// level (--level, else the busiest authored one) is played over and over by the automatic
/// player, headless and then (with a display) in the window, with the player's own log sinks
/// (the console and the file log). After a warm-up (the first level played, at least 600 frames:
/// see <see cref="BenchDriver"/>), each frame's time, every thread's
/// allocations and the collections of each generation are counted; frames that build a level
/// are left out, and frames with an ending on screen are counted apart.
/// </summary>
public static class BenchCommand
{
    public const int DefaultFrames = 3600;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var frames = line.Frames ?? DefaultFrames;
        return HeadlessTool.Run(line, errors, (setup, console) =>
        {
            var level = line.Level ?? BenchLevels.Busiest(setup.Content);
            using var logs = PlayerLogs.Open(setup, console);
            if (line.Allocations)
            {
                return TraceAllocations(setup, line, level, frames, output);
            }

            var results = new List<BenchFigures> { Headless(setup, level, frames) };
            var code = ExitCodes.Ok;
            if (HasDisplay())
            {
                var window = Windowed(setup, line, level, frames);
                if (window is null)
                {
                    code = ExitCodes.Failed;
                }
                else
                {
                    results.Add(window);
                }
            }

            Report(results, line.Json, HasDisplay(), output);
            return code;
        });
    }

    /// <summary>
    /// Only Linux is tested, and there by a non-empty DISPLAY alone; other systems are taken to
    /// have a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static void Report(List<BenchFigures> results, bool json, bool display, TextWriter output)
    {
        if (json)
        {
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartArray("modes");
                foreach (var result in results)
                {
                    result.Write(writer);
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
            return;
        }

        foreach (var result in results)
        {
            output.WriteLine(result.Describe());
        }

        if (!display)
        {
            output.WriteLine("window: skipped (no display; set DISPLAY or run under Xvfb to measure drawing)");
        }

        output.WriteLine("bench: " + string.Join(' ', results.Select(static r => r.Summary())));
    }

    private static GameInstance NewGame(GameSetup setup, int level)
    {
        setup.Preferences.SetInt(setup.Content.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        return new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics);
    }

    // The same runs, each play frame's allocations booked by where they were made.
    private static int TraceAllocations(GameSetup setup, CommandLine line, int level, int frames, TextWriter output)
    {
        var code = ExitCodes.Ok;
        try
        {
            var trace = new AllocationTrace();
            AllocationTrace.Current = trace;
            Describe(Headless(setup, level, frames, trace), trace, output);
            if (HasDisplay())
            {
                trace = new AllocationTrace();
                AllocationTrace.Current = trace;
                var window = Windowed(setup, line, level, frames, trace);
                if (window is null)
                {
                    code = ExitCodes.Failed;
                }
                else
                {
                    Describe(window, trace, output);
                }
            }
        }
        finally
        {
            AllocationTrace.Current = null;
        }

        return code;
    }

    private static void Describe(BenchFigures figures, AllocationTrace trace, TextWriter output)
    {
        output.WriteLine(figures.Describe());
        output.WriteLine($"{figures.Mode}: allocations in play frames, by where they were made (a routine's or a callback's bytes also count in its phase):");
        foreach (var (site, bytes, times) in trace.Sites())
        {
            output.WriteLine($"  {bytes,8} B in {times,5} frames  {site}");
        }
    }

    private static BenchFigures Headless(GameSetup setup, int level, int frames, AllocationTrace? trace = null)
    {
        using var game = NewGame(setup, level);
        game.Start(540, 960);
        using var driver = new BenchDriver(game, setup.Preferences, setup.Content.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        var meter = PlayHeadless(game, driver, new FrameMeter(frames), frames, trace);
        return new BenchFigures("headless", level, meter, meter.WarmupFrames, driver.Auto.LevelsWon, driver.Auto.LevelsLost);
    }

    /// <summary>
    /// Plays headless until <paramref name="frames"/> play frames are measured, as the bench
    /// does (and a test of the bench's figures); with a trace, each play frame's allocations are
    /// booked by where they were made.
    /// </summary>
    public static FrameMeter PlayHeadless(GameInstance game, BenchDriver driver, FrameMeter meter, int frames, AllocationTrace? trace = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(meter);
        var toMicros = 1e6 / Stopwatch.Frequency;
        // A run that keeps ending and loading still stops: at most a warm-up and four times the frames asked for.
        for (var i = 0; meter.PlayFrames < frames && i < MaxFrames(frames); i++)
        {
            driver.StartFrame();
            meter.Begin();
            var start = Stopwatch.GetTimestamp();
            driver.BeforeStep(game.Scene);
            var ticked = game.Scene;
            game.Tick();
            driver.AfterStep(ticked);
            var elapsed = (Stopwatch.GetTimestamp() - start) * toMicros;
            var kind = driver.KindOf(i);
            meter.End(kind, elapsed, driver.PlayerBytes);
            if (kind == FrameKind.Play)
            {
                trace?.Keep();
            }
            else
            {
                trace?.Drop();
            }
        }

        return meter;
    }

    // The first level is the warm-up; even the longest level ends (or its clock runs out) long before this.
    private static long MaxFrames(int frames) => (60L * 60 * 15) + (4L * frames);

    private static BenchFigures? Windowed(GameSetup setup, CommandLine line, int level, int frames, AllocationTrace? trace = null)
    {
        var settings = new WindowSettings { Width = line.Width ?? WindowSettings.DefaultWidth, Height = line.Height ?? WindowSettings.DefaultHeight };
        using var windowed = WindowedGame.Open(settings, hidden: false, setup.ContentFolder, setup.CacheFolder(line));
        if (windowed is null)
        {
            return null;
        }

        using var game = NewGame(setup, level);
        var area = Letterbox.Fit(windowed.Window.FramebufferWidth, windowed.Window.FramebufferHeight);
        game.Start(area.Width, area.Height);
        using var driver = new BenchDriver(game, setup.Preferences, setup.Content.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        var meter = new FrameMeter(frames);
        var intervals = new List<double>(frames);
        var switching = new List<double>(256);
        double drawCalls = 0, quads = 0;
        var toMicros = 1e6 / Stopwatch.Frequency;
        Scene? ticked = null;
        using var loop = new PlayLoop(windowed, game, windowed.Window);
        loop.BeforeStep = scene =>
        {
            if (ticked is not null)
            {
                driver.AfterStep(ticked);
            }

            driver.BeforeStep(scene);
            ticked = scene;
        };
        var measuring = false;
        long threadStart = 0, allStart = 0;
        loop.OnFrame = sample =>
        {
            // A frame runs from one presented frame to the next: the wait and the input polling are in it.
            if (ticked is not null)
            {
                driver.AfterStep(ticked);
                ticked = null;
            }

            if (measuring)
            {
                var kind = driver.KindOf(loop.Frames - 1);
                meter.End(kind, sample.WorkTicks * toMicros, driver.PlayerBytes);
                if (trace is not null)
                {
                    var thread = AllocationTrace.Mark() - threadStart;
                    trace.BookBytes("other threads", GC.GetTotalAllocatedBytes(precise: true) - allStart - thread);
                    if (kind == FrameKind.Play)
                    {
                        trace.Keep();
                    }
                    else
                    {
                        trace.Drop();
                    }
                }
                if (kind == FrameKind.Load && switching.Count < switching.Capacity)
                {
                    switching.Add(sample.IntervalTicks * toMicros / 1000.0);
                }

                if (kind == FrameKind.Play && intervals.Count < intervals.Capacity)
                {
                    intervals.Add(sample.IntervalTicks * toMicros / 1000.0);
                    drawCalls += sample.DrawCalls;
                    quads += sample.Quads;
                }

                if (meter.PlayFrames >= frames)
                {
                    loop.Quit();
                }
            }

            measuring = true;
            driver.StartFrame();
            trace?.Drop();
            threadStart = AllocationTrace.Mark();
            allStart = GC.GetTotalAllocatedBytes(precise: true);
            meter.Begin();
        };
        loop.Run(MaxFrames(frames));
        var played = Math.Max(1, intervals.Count);
        return new BenchFigures("window", level, meter, meter.WarmupFrames, driver.Auto.LevelsWon, driver.Auto.LevelsLost)
        {
            Intervals = intervals,
            SwitchIntervals = switching,
            Size = $"{windowed.FramebufferWidth}x{windowed.FramebufferHeight}",
            DrawCallsMean = drawCalls / played,
            QuadsMean = quads / played,
        };
    }
}
