using ChefDock.Engine.Scenes;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Game.Content;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Screens;
using GameVoid = ChefDock.Game.Events.Void;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// Plays one level headless through the real level scene with an <see cref="HonestPlayer"/>,
/// as fast as the machine allows, from a fresh store (no coins spent, no play-on taken), until
/// it is won or lost or the time allowed runs out; then watches a few seconds more to count
/// the endings the level decided and any fail reason raised behind them.
/// </summary>
/// <remarks>
/// The level scene keeps single instances in statics, so trials run one at a time in a
/// process; to measure many, run several processes.
/// </remarks>
public static class LevelTrial
{
    /// <summary>Seconds of game time after which a level with no board counts as unplayable.</summary>
    public const float BoardWaitSeconds = 5f;

    /// <summary>
    /// Plays level <paramref name="levelNumber"/> (1-based, as the progression numbers it) of
    /// <paramref name="content"/> with the player <paramref name="options"/> describe.
    /// </summary>
    /// <exception cref="ArgumentException">The policy is unknown.</exception>
    public static TrialResult Play(GameContent content, int levelNumber, TrialOptions options)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(options);
        var policy = TapPolicies.Create(options.Policy) ?? throw new ArgumentException($"unknown policy '{options.Policy}' (known: {string.Join(", ", TapPolicies.Names)})", nameof(options));
        var preferences = new MemoryPreferenceStore();
        var config = content.LevelConfig;
        var previousStore = config.Preferences;
        config.Preferences = preferences;
        preferences.SetInt(config.CURRENT_LEVEL_NUMBER, levelNumber);

        TrialOutcome? outcome = null;
        LevelFailType? reason = null;
        float? timeLeft = null;
        var (wins, losses, failRaises) = (0, 0, 0);
        void OnFail(int type)
        {
            failRaises++;
            outcome ??= TrialOutcome.Lost;
            reason ??= (LevelFailType)type;
        }

        void OnWin(GameVoid _) => outcome ??= TrialOutcome.Won;
        void OnWinScreen(int _) => wins++;
        void OnLoss(int _) => losses++;

        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        var channels = game.Session.Channels;
        channels.LevelFailType.Subscribe(OnFail);
        channels.AllOrdersCompleted.Subscribe(OnWin);
        channels.LevelCompleted.Subscribe(OnWinScreen);
        channels.LevelFailed.Subscribe(OnLoss);
        var player = new HonestPlayer(policy, options.Pace, options.Seed) { Trace = options.Trace };
        var frames = 0;
        var endedAt = -1;
        var maxFrames = (int)Math.Ceiling(options.MaxGameSeconds / FrameClock.FixedStep);
        var watchFrames = (int)Math.Ceiling(options.WatchAfterEndSeconds / FrameClock.FixedStep);
        var boardFrames = (int)(BoardWaitSeconds / FrameClock.FixedStep);
        var level = levelNumber >= 1 && levelNumber <= config.Levels.Count ? config.Levels[levelNumber - 1] : null;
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
                    outcome = TrialOutcome.NoBoard;
                }

                if (endedAt < 0 && outcome is not null)
                {
                    endedAt = frames;
                    timeLeft = level is { TimeLimit: > 0f } && game.Objects?.Timer is { } timer ? timer.Remaining : null;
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

        var losing = level is null
            ? default
            : LosingChoiceCount.Count(level, player.TappedColumns, DockSlots(game), LevelScene.LevelSceneBuilder.SeatCount);
        return new TrialResult
        {
            Level = levelNumber,
            LevelName = level?.Name ?? "?",
            Policy = policy.Name,
            Pace = options.Pace.Name,
            Seed = options.Seed,
            Outcome = outcome ?? TrialOutcome.Unfinished,
            FailReason = reason,
            Seconds = (endedAt < 0 ? frames : endedAt) * (double)FrameClock.FixedStep,
            TimeLimit = level is { TimeLimit: > 0f } ? level.TimeLimit : null,
            TimeLeft = timeLeft,
            EffectiveTaps = player.EffectiveTaps,
            TapsSent = player.TapsSent,
            Decisions = player.Decisions,
            LosingChoices = losing.Moments,
            LosingTapsTaken = losing.LosingTapsTaken,
            DockHighWater = player.DockHighWater,
            Endings = wins + losses,

            // Every loss answers one fail reason; any other was raised behind an ending.
            FailReasonsAfterEnding = failRaises - losses,
            SawTutorial = player.SawTutorial,
            Frames = frames,
        };
    }

    private static int DockSlots(GameInstance game) =>
        game.Objects?.DockAreaGenerator.PresentOrNull()?.DockSlots.Count ?? Dock.DockAreaGenerator.StartSlotCount;
}
