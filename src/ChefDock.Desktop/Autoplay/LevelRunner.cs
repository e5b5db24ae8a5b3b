using ChefDock.Desktop.Commands;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Game.Content;
using ChefDock.Game.LevelFlow;
using GameVoid = ChefDock.Game.Events.Void;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// Plays one level headless through the real level scene with the greedy player, as fast as the
/// machine allows, until it is won or lost or the time allowed runs out. It counts the endings
/// the level decides (a win screen, a loss) and any fail reason raised once the level has
/// ended; given time to watch after the end, it goes on stepping to catch late ones.
/// </summary>
public static class LevelRunner
{
    /// <summary>Seconds of game time after which a level with no board counts as unplayable.</summary>
    public const float BoardWaitSeconds = 5f;

    public static LevelRunResult Run(GameContent content, int levelNumber, float maxGameSeconds) =>
        Run(content, levelNumber, maxGameSeconds, TapPace.Steady, watchAfterEndSeconds: 0f);

    /// <summary>As <see cref="Run(GameContent, int, float)"/> at <paramref name="pace"/>, its gaps drawn from <paramref name="seed"/> (the level number by default).</summary>
    public static LevelRunResult Run(GameContent content, int levelNumber, float maxGameSeconds, TapPace pace, float watchAfterEndSeconds, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        var preferences = new MemoryPreferenceStore();
        var config = content.LevelConfig;
        var previousStore = config.Preferences;
        config.Preferences = preferences;
        preferences.SetInt(config.CURRENT_LEVEL_NUMBER, levelNumber);

        LevelOutcome? outcome = null;
        string? reason = null;
        var (wins, losses, failRaises) = (0, 0, 0);
        void OnFail(int type)
        {
            failRaises++;
            outcome ??= LevelOutcome.Lost;
            reason ??= Enum.IsDefined(typeof(LevelFailType), type) ? ((LevelFailType)type).ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        void OnWin(GameVoid _) => outcome ??= LevelOutcome.Won;
        void OnWinScreen(int _) => wins++;
        void OnLoss(int _) => losses++;

        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        var channels = game.Session.Channels;
        channels.LevelFailType.Subscribe(OnFail);
        channels.AllOrdersCompleted.Subscribe(OnWin);
        channels.LevelCompleted.Subscribe(OnWinScreen);
        channels.LevelFailed.Subscribe(OnLoss);
        var player = new GreedyPlayer(pace, seed ?? levelNumber);
        var frames = 0;
        var endedAt = -1;
        var maxFrames = (int)Math.Ceiling(maxGameSeconds / FrameClock.FixedStep);
        var watchFrames = (int)Math.Ceiling(watchAfterEndSeconds / FrameClock.FixedStep);
        var boardFrames = (int)(BoardWaitSeconds / FrameClock.FixedStep);
        try
        {
            game.Start(1080, 1920);
            while (frames < maxFrames && (endedAt < 0 || frames - endedAt < watchFrames))
            {
                player.BeforeFrame(game.Scene);
                game.Tick();
                frames++;
                if (frames == boardFrames && BoardView.ColumnCount(game.Objects) == 0)
                {
                    outcome = LevelOutcome.NoBoard;
                }

                if (endedAt < 0 && outcome is not null)
                {
                    endedAt = frames;
                }
            }
        }
        finally
        {
            channels.LevelFailType.Unsubscribe(OnFail);
            channels.AllOrdersCompleted.Unsubscribe(OnWin);
            channels.LevelCompleted.Unsubscribe(OnWinScreen);
            channels.LevelFailed.Unsubscribe(OnLoss);
            config.Preferences = previousStore;
        }

        var name = config.Levels.Count >= levelNumber && levelNumber >= 1 ? config.Levels[levelNumber - 1]?.Name ?? "?" : "?";
        var seconds = (endedAt < 0 ? frames : endedAt) * (double)FrameClock.FixedStep;
        return new LevelRunResult(levelNumber, name, outcome ?? LevelOutcome.Unfinished, reason, seconds, player.Taps, frames)
        {
            Endings = wins + losses,

            // Every loss answers one fail reason; any other was raised behind an ending.
            FailReasonsAfterEnding = failRaises - losses,
        };
    }
}
