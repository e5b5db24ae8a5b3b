/*
 * Refuses an --out that is missing or cannot be written before any game is built, then swaps the
 * global log sink for the length of the work. Shoot opens the setup, the window and the game in
 * that order, and their using declarations dispose them in reverse. Each pass of the loop queues
 * input first and ticks after, so input meant for a frame is waiting when that frame's step runs.
 * DrawScene is called once, after the loop, and its pixels are read back and encoded.
 */
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock screenshot</c>: plays N frames of fixed steps in a hidden window, delivering the
/// scripted clicks at their frames, then draws the last frame into an off-screen target and
/// writes it as a PNG. The same steps give the same picture on any machine.
/// </summary>
public static class ScreenshotCommand
{
    public const int DefaultFrames = 60;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (string.IsNullOrWhiteSpace(line.Out))
        {
            errors.WriteLine("chefdock: screenshot needs --out FILE");
            return ExitCodes.BadInput;
        }

        // The full path gives a bare name such as shot.png a parent folder, which both the check
        // and the final write pass to CreateDirectory.
        if (OutProblem(Path.GetFullPath(line.Out)) is { } problem)
        {
            errors.WriteLine($"chefdock: --out {line.Out}: {problem}");
            return ExitCodes.BadInput;
        }

        // Log.Sink is static, so the caller's sink is kept and put back in the finally block, even
        // when Shoot throws. The flush comes first, while the folding sink is still the installed
        // one.
        var previous = Log.Sink;
        var log = new FoldingLogSink(new ConsoleLog(errors));
        Log.Sink = log;
        try
        {
            return Shoot(line, output, errors);
        }
        finally
        {
            log.Flush();
            Log.Sink = previous;
        }
    }

    private static int Shoot(CommandLine line, TextWriter output, TextWriter errors)
    {
        // A null setup means the command cannot go on, and code then holds the exit code to
        // return.
        using var setup = GameSetup.Prepare(line, SetupMode.Tool, errors, out var code);
        if (setup is null)
        {
            return code;
        }

        var settings = new WindowSettings { Width = line.Width ?? WindowSettings.DefaultWidth, Height = line.Height ?? WindowSettings.DefaultHeight };
        using var windowed = WindowedGame.Open(settings, hidden: true, setup.ContentFolder, setup.CacheFolder(line));
        if (windowed is null)
        {
            return ExitCodes.Failed;
        }

        using var game = new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics, new WindowDisplayMode { Window = windowed.Window });
        var area = Letterbox.Fit(windowed.Window.FramebufferWidth, windowed.Window.FramebufferHeight);
        game.Start(area.Width, area.Height, atHome: ScreenshotScreens.StartsAtHome(line.Screen));
        var frames = line.Frames ?? DefaultFrames;
        // Without --autoplay the driver is null: the ?. call in the loop is skipped and using
        // disposes nothing.
        using var driver = line.Autoplay ? new AutoDriver(game) : null;
        // Frames count from 1, so the last one played equals frames, the number ScreenshotScreens
        // counts back from to time its input.
        for (var frame = 1; frame <= frames; frame++)
        {
            driver?.BeforeStep(game.Scene);
            var mapper = windowed.Measure(game);
            ScreenshotScreens.BeforeStep(game, line.Screen, frame, frames);
            foreach (var click in line.Clicks)
            {
                // A click numbered below 1 lands in frame 1, and one past the last frame is not
                // delivered: with 60 frames, click 0 arrives in frame 1 and click 61 is dropped.
                if (click.Frame == frame || (frame == 1 && click.Frame < 1))
                {
                    var at = mapper.ToGame(new System.Numerics.Vector2(click.X, click.Y));
                    game.Scene.Input.QueuePointerPosition(at);
                    game.Scene.Input.QueueTap(at);
                }
            }

            game.Tick();
        }

        windowed.Measure(game);
        using var capture = new FrameCapture(windowed.FramebufferWidth, windowed.FramebufferHeight);
        capture.Begin();
        // Cleared inside the capture, so whatever DrawScene leaves uncovered shows the bar colour.
        Raylib_cs.Raylib.ClearBackground(WindowedGame.ToRaylib(SceneRenderer.BarColor));
        windowed.DrawScene(game);
        capture.End();
        var image = capture.Read();
        var path = Path.GetFullPath(line.Out!);
        // The early check does not settle this: the disk can fill or the folder change while the
        // frames play, so the same failures are caught again with the same exit code.
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, AtlasPng.Encode(image.Width, image.Height, image.Pixels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"chefdock: --out {line.Out}: cannot be written ({e.Message})");
            return ExitCodes.BadInput;
        }

        output.WriteLine($"wrote {path} ({image.Width}x{image.Height}, frame {frames}, {windowed.Batch.DrawCalls} draw call{(windowed.Batch.DrawCalls == 1 ? "" : "s")}, {windowed.Batch.Quads} quads)");
        Log.Info($"screenshot of frame {frames} written to {path}");
        return ExitCodes.Ok;
    }

    // Checked before anything is played, so a picture that cannot be kept costs no frames.
    private static string? OutProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return "is a folder, not a file";
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var existed = File.Exists(path);
            // OpenOrCreate does not truncate, so probing an existing picture leaves its bytes
            // alone. It does create a missing file, which is why existed is read before the open.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            // Only a file the probe itself made is deleted; folders created on the way stay.
            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({e.Message})";
        }
    }
}
