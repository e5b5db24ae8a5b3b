using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Game.Autoplay;
using ChefDock.Game.Content;
using ChefDock.Game.Screens;
using GameVoid = ChefDock.Game.Events.Void;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// Plays one level headless with an honest random player from a first launch's coins:
/// losses, paid play-ons and retries, until it is won or the player gives up, then watches a
/// while for anything late. It counts, from the game's own channels, each ending that follows
/// another with no play-on between and each fail reason raised behind an ending.
/// </summary>
public static class RandomSession
{
    /// <summary>Retries a session allows after its first run.</summary>
    public const int Retries = 2;

    public static RandomSessionResult Run(GameContent content, int levelNumber, float maxGameSeconds, TapPace pace, float watchAfterEndSeconds, int seed)
    {
        ArgumentNullException.ThrowIfNull(content);
        var preferences = new MemoryPreferenceStore();
        var config = content.LevelConfig;
        var previousStore = config.Preferences;
        config.Preferences = preferences;
        preferences.SetInt(config.CURRENT_LEVEL_NUMBER, levelNumber);

        var (frames, lastMove, endedAt) = (0, 0, -1);
        var (runs, wins, losses, playOns, failRaises, endedAgain) = (0, 0, 0, 0, 0, 0);
        var ended = false;
        void Ending()
        {
            endedAgain += ended ? 1 : 0;
            (ended, lastMove) = (true, frames);
        }

        void OnStarted(int _) => (runs, ended, lastMove) = (runs + 1, false, frames);
        void OnLoss(int _)
        {
            losses++;
            Ending();
        }

        void OnWinScreen(int _)
        {
            wins++;
            Ending();
        }

        void OnPlayOn(int _) => (playOns, ended, lastMove) = (playOns + 1, false, frames);
        void OnFail(int _) => failRaises++;

        // A won level waits for its last dish and the celebration: the booking counts as a move.
        void OnBooked(GameVoid _) => lastMove = frames;

        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        var channels = game.Session.Channels;
        channels.LevelStarted.Subscribe(OnStarted);
        channels.LevelFailed.Subscribe(OnLoss);
        channels.LevelCompleted.Subscribe(OnWinScreen);
        channels.PlayOnResumeGame.Subscribe(OnPlayOn);
        channels.LevelFailType.Subscribe(OnFail);
        channels.AllOrdersBooked.Subscribe(OnBooked);
        var player = new HonestPlayer(new RandomPolicy(), pace, seed);
        var answers = new FailScreenAnswerer(pace, seed, Retries);
        var stillFrames = (int)Math.Ceiling(maxGameSeconds / FrameClock.FixedStep);
        var watchFrames = (int)Math.Ceiling(watchAfterEndSeconds / FrameClock.FixedStep);
        var unfinished = false;
        try
        {
            game.Start(1080, 1920);
            while (endedAt < 0 || frames - endedAt < watchFrames)
            {
                player.BeforeFrame(game.Scene);
                answers.BeforeFrame(game.Scene);
                game.Tick();
                frames++;
                if (endedAt < 0 && (wins > 0 || answers.GaveUp))
                {
                    endedAt = frames;
                }
                else if (endedAt < 0 && frames - lastMove > stillFrames)
                {
                    unfinished = true;
                    break;
                }
            }
        }
        finally
        {
            channels.LevelStarted.Unsubscribe(OnStarted);
            channels.LevelFailed.Unsubscribe(OnLoss);
            channels.LevelCompleted.Unsubscribe(OnWinScreen);
            channels.PlayOnResumeGame.Unsubscribe(OnPlayOn);
            channels.LevelFailType.Unsubscribe(OnFail);
            channels.AllOrdersBooked.Unsubscribe(OnBooked);
            config.Preferences = previousStore;
        }

        return new RandomSessionResult(levelNumber, config.Levels[levelNumber - 1]?.Name ?? "?", seed)
        {
            Runs = runs,
            Won = wins > 0,
            Losses = losses,
            PlayOns = playOns,
            Retries = Math.Max(0, runs - 1),
            Unfinished = unfinished,
            EndedAgain = endedAgain,

            // Every loss answers one fail reason; any other was raised behind an ending.
            FailReasonsAfterEnding = failRaises - losses,
        };
    }
}
