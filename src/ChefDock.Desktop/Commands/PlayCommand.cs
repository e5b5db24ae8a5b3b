using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Audio;
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Input;
using ChefDock.Desktop.Rendering;
using ChefDock.Desktop.Window;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock</c>: the game in its window, with the player's data. Start-up does its slow parts
/// side by side: the window opens while the content is checked and the level scene is built and
/// the pictures load from the cache; the sound device opens and the clips are made after the
/// first frame, and join when they are ready.
/// The window stays hidden until its first frame is ready, so broken content never shows one.
/// </summary>
public static class PlayCommand
{
    public static int Run(CommandLine line, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(errors);
        StartupTrace.Mark("main");

        // The window is the slowest thing to open, so it opens first, at the asked-for or default
        // size. Meanwhile the content loads and the level scene is built on one thread, and the
        // data folder's window settings are read on another, which then starts the pictures;
        // the saved size is applied while the window is still hidden.
        // Without a display nothing opens, not even the sound device: the player reads one line.
        var displayProblem = GameWindow.DisplayProblem(out _);
        // Before the sound device opens: raylib would print its own lines about it.
        RaylibLog.Quiet();
        var audio = new JoiningAudioService();
        var clipTable = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var display = new WindowDisplayMode();
        var early = Task.Run(() =>
        {
            StartupMemory.Hold();
            var (dataFolder, store, settings) = ReadSettings(line);
            var pictures = WindowedGame.StartLoading(settings, GameSetup.ContentFolderFor(line), Path.Combine(dataFolder, "cache"));
            return new EarlyStart(store, settings, pictures);
        });
        var prepared = Task.Run(() => Prepare(line, errors, audio, clipTable, early, display, windowed: displayProblem is null));
        var window = displayProblem is null ? GameWindow.Open(Settings(new WindowSettings(), line), hidden: true) : null;
        display.Window = window;
        if (window is not null && !prepared.IsCompleted)
        {
            // Time the window's thread would spend waiting: the driver's first-draw work goes in it.
            GpuWarmUp.Run();
            StartupTrace.Mark("warmed up");
        }

        WindowSettingsStore store;
        PictureLoad pictures;
        try
        {
            WindowSettings settings;
            (store, settings, pictures) = early.GetAwaiter().GetResult();
            window?.Adopt(settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            window?.Dispose();
            StartupMemory.Release();
            var (unusedSetup, unusedGame, _, _) = prepared.GetAwaiter().GetResult();
            unusedGame?.Dispose();
            unusedSetup?.Dispose();
            errors.WriteLine($"chefdock: the data folder cannot be used: {e.Message}");
            return ExitCodes.BadInput;
        }

        using var windowed = AttachPictures(window, pictures, out var pictureProblem);
        var (setup, game, code, rehearsal) = prepared.GetAwaiter().GetResult();
        windowed?.Adopt(rehearsal);
        Task<IAudioService>? device = null;
        try
        {
            if (setup is null || game is null)
            {
                return code;
            }

            if (store.LoadReport is { } report)
            {
                Log.Warning(report);
            }

            if (pictureProblem is not null)
            {
                errors.WriteLine($"chefdock: the game cannot start: {pictureProblem}");
                return ExitCodes.BadInput;
            }

            if (windowed is null)
            {
                if (displayProblem is not null)
                {
                    Log.Error(displayProblem);
                }

                return ExitCodes.Failed;
            }

            using var loop = new PlayLoop(windowed, game, windowed.Window);
            // --autoplay: a designer watches the honest player play on, level after level, at a
            // player's pace (slow unless told), pressing Next or Try again on the end screens.
            using var driver = line.Autoplay ? new AutoDriver(game, TapPace.Parse(line.Pace) ?? TapPace.Slow, line.Policy ?? AutoDriver.DefaultPolicy) : null;
            if (driver is not null)
            {
                loop.BeforeStep = driver.BeforeStep;
            }

            // The sound device opens and the clips are made once the first frame is on screen,
            // so neither takes anything from it; the device joins the game when it is open, the
            // clips after it when they are ready.
            Task<IReadOnlyDictionary<string, AudioClip>>? made = null;
            var attached = false;
            loop.OnFrame = _ =>
            {
                StartupMemory.Release();
                device ??= Task.Run(AudioStartup.Open);
                made ??= Task.Run(SoundSynth.CreateAll);
                if (audio.Device is null && device.IsCompleted)
                {
                    audio.Join(device.GetAwaiter().GetResult());
                }

                if (!attached && made.IsCompleted && audio.Device is not null)
                {
                    attached = true;
                    LateClips.Attach(clipTable, made.GetAwaiter().GetResult());
                }
            };
            loop.Run(line.Frames ?? long.MaxValue);
            store.Save(windowed.Window.Settings());
            Log.Info($"closed after {loop.Frames} frames");
            return ExitCodes.Ok;
        }
        finally
        {
            StartupMemory.Release();
            game?.Dispose();
            setup?.Dispose();
            // A device still opening when the game ends is closed once it is open.
            if (device is not null)
            {
                AudioStartup.Close(device.GetAwaiter().GetResult());
            }
        }
    }

    // A picture the atlas cannot make is broken content: one line, after the content's own faults.
    private static WindowedGame? AttachPictures(GameWindow? window, PictureLoad pictures, out string? problem)
    {
        problem = null;
        if (window is null)
        {
            return null;
        }

        try
        {
            return WindowedGame.Attach(window, pictures, firstFrameFirst: true);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or AggregateException)
        {
            window.Dispose();
            problem = (e is AggregateException a ? a.Flatten().InnerExceptions[0] : e).Message;
            return null;
        }
    }

    private static (string DataFolder, WindowSettingsStore Store, WindowSettings Settings) ReadSettings(CommandLine line)
    {
        var dataFolder = GameSetup.DataFolderFor(line);
        var store = new WindowSettingsStore(dataFolder);
        return (dataFolder, store, Settings(store.Load(), line));
    }

    private static WindowSettings Settings(WindowSettings saved, CommandLine line)
    {
        if (line.Width is { } w && line.Height is { } h)
        {
            saved = saved with { Width = w, Height = h };
        }

        return line.Fullscreen ? saved with { Fullscreen = true } : saved;
    }

    /// <summary>The content checked and the level scene built and stepped once, off the window's thread.</summary>
    private static PreparedGame Prepare(CommandLine line, TextWriter errors, IAudioService audio, Dictionary<string, AudioClip> clips, Task<EarlyStart> early, WindowDisplayMode display, bool windowed)
    {
        var setup = GameSetup.Prepare(line, SetupMode.Player, errors, out var code);
        StartupTrace.Mark("content");
        if (setup is null)
        {
            return new PreparedGame(null, null, code);
        }

        // The scene is laid out for the saved window size; a data folder that cannot be read is
        // reported by the window's thread.
        WindowSettings settings;
        PictureLoad pictures;
        try
        {
            (_, settings, pictures) = early.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            setup.Dispose();
            return new PreparedGame(null, null, ExitCodes.BadInput);
        }

        var area = Letterbox.Fit(settings.Width, settings.Height);

        var game = new GameInstance(setup.Content, clips, setup.Preferences, audio, setup.Analytics, display);
        // A player starts on the home screen; --level N asks for that level straight away.
        game.Start(area.Width, area.Height, atHome: line.Level is null);
        GameActions.ApplyStoredSound(game.Scene);
        game.Tick();
        StartupTrace.Mark("first step");
        var rehearsal = windowed ? WindowedGame.Rehearse(pictures, game, settings.Width, settings.Height) : null;
        return new PreparedGame(setup, game, code, rehearsal);
    }
}
