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
/// (the console and the file log). After a warm-up, each frame's time, every thread's
/// allocations and the collections of each generation are counted; frames that build a level
/// are left out, and frames with an ending on screen are counted apart.
/// </summary>
public static class BenchCommand
{
    public const int DefaultFrames = 3600;

    /// <summary>Frames played before measuring: the first taps, tweens and pools warm up here.</summary>
    public const int WarmupFrames = 600;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var frames = line.Frames ?? DefaultFrames;
        return HeadlessTool.Run(line, errors, (setup, console) =>
        {
            var level = line.Level ?? BenchLevels.Busiest(setup.Content);
            using var logs = PlayerLogs.Open(setup, console);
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

    private static BenchFigures Headless(GameSetup setup, int level, int frames)
    {
        using var game = NewGame(setup, level);
        game.Start(540, 960);
        using var driver = new BenchDriver(game, setup.Preferences, setup.Content.LevelConfig.CURRENT_LEVEL_NUMBER, level);
        var meter = new FrameMeter(frames);
        var toMicros = 1e6 / Stopwatch.Frequency;
        // A run that keeps ending and loading still stops: at most four times the frames asked for.
        for (var i = 0; meter.PlayFrames < frames && i < WarmupFrames + (4 * frames); i++)
        {
            driver.StartFrame();
            meter.Begin();
            var start = Stopwatch.GetTimestamp();
            driver.BeforeStep(game.Scene);
            var ticked = game.Scene;
            game.Tick();
            driver.AfterStep(ticked);
            var elapsed = (Stopwatch.GetTimestamp() - start) * toMicros;
            meter.End(i < WarmupFrames ? FrameKind.Warmup : driver.FrameKind, elapsed, driver.PlayerBytes);
        }

        return new BenchFigures("headless", level, meter, WarmupFrames, driver.Auto.LevelsWon, driver.Auto.LevelsLost);
    }

    private static BenchFigures? Windowed(GameSetup setup, CommandLine line, int level, int frames)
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
                var kind = loop.Frames <= WarmupFrames ? FrameKind.Warmup : driver.FrameKind;
                meter.End(kind, sample.WorkTicks * toMicros, driver.PlayerBytes);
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
            meter.Begin();
        };
        loop.Run(WarmupFrames + (4L * frames));
        var played = Math.Max(1, intervals.Count);
        return new BenchFigures("window", level, meter, WarmupFrames, driver.Auto.LevelsWon, driver.Auto.LevelsLost)
        {
            Intervals = intervals,
            SwitchIntervals = switching,
            Size = $"{windowed.FramebufferWidth}x{windowed.FramebufferHeight}",
            DrawCallsMean = drawCalls / played,
            QuadsMean = quads / played,
        };
    }
}
