using System.Diagnostics;
using System.Runtime.InteropServices;
using ChefDock.Desktop.Audio;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Input;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Timing;
using ChefDock.Game.Screens;
using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The game in its window, frame after frame: wait for the frame's time while latching input,
/// route the input, run as many fixed 1/60 s steps as real time asks (at most five), draw,
/// present. Losing focus, minimising or hiding the window pauses the level (the game's pause
/// menu); the steps go on, over a frozen level, so the menu answers at once.
/// </summary>
public sealed class PlayLoop(WindowedGame windowed, GameInstance game, IWindowCommands commands) : IDisposable
{
    private readonly InputPump _pump = new();
    private readonly InputRouter _router = new();
    private readonly List<RawInput> _events = [];
    private readonly FixedStepDriver _driver = new();
    private readonly PauseState _pause = new();
    private volatile bool _quit;
    private PosixSignalRegistration? _terminate;

    /// <summary>Frames drawn so far.</summary>
    public long Frames { get; private set; }

    /// <summary>When set, called after each frame is presented with the frame's work time and the time since the previous frame.</summary>
    public Action<FrameSample>? OnFrame { get; set; }

    /// <summary>When set, called before every simulation step (an automatic player queues its taps here).</summary>
    public Action<Engine.Scenes.Scene>? BeforeStep { get; set; }

    /// <summary>The player has left the window (focus, minimise, hidden) and it is not back yet.</summary>
    public bool IsAway => _pause.IsAway;

    /// <summary>Asks the loop to end after the frame it is in, as closing the window does.</summary>
    public void Quit() => _quit = true;

    /// <summary>Runs until the window is closed, <see cref="Quit"/> is called or <paramref name="maxFrames"/> frames were shown.</summary>
    public void Run(long maxFrames = long.MaxValue)
    {
        // A terminate signal ends the game like closing the window: settings and progress are saved.
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _quit = true;
        });

        var window = windowed.Window;
        var audio = game.Services.Audio as JoiningAudioService;
        game.Scenes.DeferLoads = true;
        var pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        var last = Stopwatch.GetTimestamp();
        var previousFrame = last;
        // Made once: a delegate built each frame would be a frame's only garbage.
        Action poll = () =>
        {
            _pump.Poll();
            audio?.Update();
        };

        // The first frame shows the level as its first step has built it, not an empty scene.
        if (game.Scene.Time.FrameCount == 0)
        {
            windowed.Measure(game);
            BeforeStep?.Invoke(game.Scene);
            game.Tick();
        }
        while (!_quit && !window.ShouldClose && Frames < maxFrames)
        {
            var trace = AllocationTrace.Current;
            var mark = AllocationTrace.Mark();
            pacer.Wait(poll);
            trace?.Book("window: waiting and polling", mark);
            var start = Stopwatch.GetTimestamp();
            var elapsed = (double)(start - last) / Stopwatch.Frequency;
            last = start;

            mark = AllocationTrace.Mark();
            var mapper = windowed.Measure(game);
            _router.Route(_pump.Take(_events), mapper, _pause, window.IsFocused, window.IsMinimized, game.Scene, commands, window.IsHidden);
            audio?.Suspend(_pause.IsAway);
            trace?.Book("window: input", mark);
            var steps = _driver.Advance(elapsed);
            for (var i = 0; i < steps && !game.Scenes.LoadPending; i++)
            {
                BeforeStep?.Invoke(game.Scene);
                game.Tick();
            }

            if (window.IsMinimized)
            {
                // Nothing to show; keep polling so the restore is noticed.
                Frames++;
                game.Scenes.RunPendingLoad();
                continue;
            }

            mark = AllocationTrace.Mark();
            windowed.Draw(game);
            trace?.Book("window: drawing", mark);
            if (Frames == 0)
            {
                StartupTrace.Mark("drawn");
                window.Show();
            }

            var beforePresent = Stopwatch.GetTimestamp();
            mark = AllocationTrace.Mark();
            Raylib.EndDrawing();
            var presented = Stopwatch.GetTimestamp();
            pacer.Presented(presented - beforePresent);
            _pump.Sample();
            trace?.Book("window: presenting", mark);
            Frames++;
            if (Frames == 1)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Log.Info($"first frame presented {sinceStart.TotalMilliseconds:0} ms after the program started, {StartupMemory.Collections} collections ({StartupTrace.Summary()})");
            }

            OnFrame?.Invoke(new FrameSample(beforePresent - start, presented - previousFrame, windowed.Batch.DrawCalls, windowed.Batch.Quads, steps));
            previousFrame = presented;
            mark = AllocationTrace.Mark();
            windowed.CompletePage();
            windowed.AdaptToSize();
            trace?.Book("window: adapting to its size", mark);
            // A level switch asked for in this frame is built now, just after the frame went to
            // the display, in the time the loop would spend waiting for the next one.
            game.Scenes.RunPendingLoad();
        }
    }

    public void Dispose()
    {
        // Whatever was asked for last is not lost: a tool that goes on headless gets it built.
        game.Scenes.DeferLoads = false;
        game.Scenes.RunPendingLoad();
        _terminate?.Dispose();
    }
}
