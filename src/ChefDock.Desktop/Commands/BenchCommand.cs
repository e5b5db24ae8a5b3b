/*
 * Measures the game in two passes over the same setup, with an AutoDriver tapping in both. The
 * headless pass times bare ticks as fast as they run; the window pass goes through PlayLoop and
 * collects the sample it reports for each frame. Each pass has its own GameInstance, gathers raw
 * values in lists and reduces them to percentiles only after its loop, so that the summary work
 * stays out of the measurements.
 */
using System.Diagnostics;
using System.Globalization;
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Audio;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock bench</c>: what a frame costs. Headless, the level plays itself for N frames and
/// each step's time and bytes allocated are measured; with a display, the same runs in the
/// window at the display's pace and each frame's interval, work, draw calls and quads are measured.
/// </summary>
public static class BenchCommand
{
    public const int DefaultFrames = 3600;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var frames = line.Frames ?? DefaultFrames;
        // The log argument is ignored, so logged errors do not change the result returned here,
        // unlike in autoplay.
        return HeadlessTool.Run(line, errors, (setup, _) =>
        {
            Headless(setup, frames, output);
            if (HasDisplay())
            {
                return Windowed(setup, line, frames, output);
            }

            output.WriteLine("window: skipped (no display; set DISPLAY or run under Xvfb to measure drawing)");
            return ExitCodes.Ok;
        });
    }

    /// <summary>
    /// Only Linux is tested, and there by a non-empty DISPLAY alone; other systems are taken to
    /// have a display.
    /// </summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static void Headless(GameSetup setup, int frames, TextWriter output)
    {
        using var game = new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics);
        game.Start(540, 960);
        // Declared after the game so that it is disposed first and can still unsubscribe from the
        // game's session.
        using var driver = new AutoDriver(game);
        var micros = new List<double>(frames);
        var bytes = new List<double>(frames);
        // Microseconds per Stopwatch tick: at 10,000,000 ticks a second this is 0.1, so 250 ticks
        // are 25 µs.
        var tick = 1e6 / Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            // Read before BeforeStep, which raises the count when it leaves a finished level. A
            // difference after the tick marks this frame as a level load.
            var reloads = driver.Reloads;
            driver.BeforeStep(game.Scene);
            // Taken after BeforeStep, so the player's own search for a tap is not charged to the
            // game. The counter covers this thread only, and it is read outside the timed span.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Tick();
            var elapsed = Stopwatch.GetTimestamp() - start;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            // A level's set-up (a scene reload) is not play; leave it out of the per-frame figures.
            if (driver.Reloads == reloads)
            {
                micros.Add(elapsed * tick);
                bytes.Add(allocated);
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames, {driver.Reloads} level loads left out; step {Percentiles.Of(micros).Format("µs")}; allocated {Percentiles.Of(bytes).Format("B")} per frame; {driver.LevelsWon} won, {driver.LevelsLost} lost"));
    }

    private static int Windowed(GameSetup setup, CommandLine line, int frames, TextWriter output)
    {
        var settings = new WindowSettings { Width = line.Width ?? WindowSettings.DefaultWidth, Height = line.Height ?? WindowSettings.DefaultHeight };
        using var windowed = WindowedGame.Open(settings, hidden: false, setup.ContentFolder, setup.CacheFolder(line));
        // The headless figures are already printed by now; only the exit code tells that the
        // window did not open.
        if (windowed is null)
        {
            return ExitCodes.Failed;
        }

        using var game = new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics);
        // The game is laid out for the fitted area, which can be smaller than the framebuffer.
        var area = Letterbox.Fit(windowed.Window.FramebufferWidth, windowed.Window.FramebufferHeight);
        game.Start(area.Width, area.Height);
        using var driver = new AutoDriver(game);
        var intervals = new List<double>(frames);
        var work = new List<double>(frames);
        var drawCalls = new List<double>(frames);
        var quads = new List<double>(frames);
        var toMicros = 1e6 / Stopwatch.Frequency;
        using var loop = new PlayLoop(windowed, game, windowed.Window) { BeforeStep = driver.BeforeStep };
        // Set after construction because the callback reads the loop's own frame count.
        loop.OnFrame = sample =>
        {
            // The first frame's interval is the window opening, not a frame.
            if (loop.Frames > 1)
            {
                // Ticks to microseconds to milliseconds: at 0.1 µs a tick, 160,000 ticks are 16
                // ms.
                intervals.Add(sample.IntervalTicks * toMicros / 1000.0);
            }

            work.Add(sample.WorkTicks * toMicros);
            drawCalls.Add(sample.DrawCalls);
            quads.Add(sample.Quads);
        };
        loop.Run(frames);
        var interval = Percentiles.Of(intervals);
        // The p99/p50 ratio shows how uneven the pacing is: 20 ms over 16 ms gives 1.25. The tiny
        // lower bound avoids dividing by a zero median.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {windowed.FramebufferWidth}x{windowed.FramebufferHeight}: {loop.Frames} frames; interval {interval.Format("ms")} (p99/p50 {interval.P99 / Math.Max(1e-9, interval.P50):0.00}); work {Percentiles.Of(work).Format("µs")}; draw calls per frame {Percentiles.Of(drawCalls).Format("")}; quads {Percentiles.Of(quads).Format("")}"));
        return ExitCodes.Ok;
    }
}
