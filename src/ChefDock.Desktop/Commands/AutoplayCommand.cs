using System.Diagnostics;
using System.Globalization;
using ChefDock.Desktop.Cli;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Timing;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// <c>chefdock autoplay</c>: a headless soak. The game plays itself level after level (next after
/// a win, retry after a loss) as fast as the machine allows (or, with --realtime, at the
/// player's 60 frames a second) for the given wall-clock seconds;
/// any error the game logs fails the run. With <c>--each-level</c> it plays every authored level
/// once per pace instead and counts how each one ended (<see cref="EndingsSoak"/>).
/// </summary>
public static class AutoplayCommand
{
    public const int DefaultSeconds = 60;

    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(line);
        if (line.EachLevel)
        {
            return EndingsSoak.Run(line, output, errors);
        }

        var pace = TapPace.Parse(line.Pace) ?? TapPace.Steady;
        return HeadlessTool.Run(line, errors, (setup, log) =>
        {
            using var game = new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics);
            game.Start(1080, 1920);
            using var driver = new AutoDriver(game, pace, line.Policy ?? AutoDriver.DefaultPolicy);
            var seconds = line.Seconds ?? DefaultSeconds;
            var clock = Stopwatch.StartNew();
            long frames = 0;
            var memory = new SoakMemory();
            while (clock.Elapsed is var elapsed && elapsed.TotalSeconds < seconds)
            {
                driver.BeforeStep(game.Scene);
                game.Tick();
                frames++;
                memory.Watch(elapsed);
                if (line.Realtime && TimeSpan.FromSeconds(frames * (double)FrameClock.FixedStep) - clock.Elapsed is { Ticks: > 0 } ahead)
                {
                    Thread.Sleep(ahead);
                }
            }

            var gameSeconds = frames * (double)FrameClock.FixedStep;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autoplay: {frames} frames ({gameSeconds:0} s of play) in {clock.Elapsed.TotalSeconds:0.0} s; {driver.LevelsWon} levels won, {driver.LevelsLost} lost, {driver.Taps} taps; {log.Errors} errors and {log.Warnings} warnings logged; {pace.Describe()}"));
            output.WriteLine(memory.Report());
            return log.Errors == 0 ? ExitCodes.Ok : ExitCodes.Failed;
        });
    }
}
