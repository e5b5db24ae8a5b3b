/*
 * Builds a game over the given content, lets GreedyPlayer queue a tap before each tick, and stops
 * at the first win or fail event, at a missing board or at the frame limit. Time is counted in
 * fixed steps and not by the wall clock, so the limits and the reported seconds do not depend on
 * the machine's speed. The level config belongs to the caller's content, so Run lends it a
 * temporary preference store and puts the previous one back when the loop ends or throws.
 */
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
/// machine allows, until it is won or lost or the time allowed runs out.
/// </summary>
public static class LevelRunner
{
    /// <summary>Seconds of game time after which a level with no board counts as unplayable.</summary>
    public const float BoardWaitSeconds = 5f;

    public static LevelRunResult Run(GameContent content, int levelNumber, float maxGameSeconds)
    {
        ArgumentNullException.ThrowIfNull(content);
        var preferences = new MemoryPreferenceStore();
        var config = content.LevelConfig;
        var previousStore = config.Preferences;
        config.Preferences = preferences;
        // The level is picked through the stored current level number, so it has to be written
        // before the game starts.
        preferences.SetInt(config.CURRENT_LEVEL_NUMBER, levelNumber);

        LevelOutcome? outcome = null;
        string? reason = null;
        void OnFail(int type)
        {
            // The first event decides: a fail that arrives after a win still fills the reason but
            // leaves the outcome Won.
            outcome ??= LevelOutcome.Lost;
            reason ??= Enum.IsDefined(typeof(LevelFailType), type) ? ((LevelFailType)type).ToString() : type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        void OnWin(GameVoid _) => outcome ??= LevelOutcome.Won;

        using var game = new GameInstance(content, clips: null, preferences, new SilentAudioService(), new MemoryAnalytics());
        var channels = game.Session.Channels;
        channels.LevelFailType.Subscribe(OnFail);
        channels.AllOrdersCompleted.Subscribe(OnWin);
        var player = new GreedyPlayer();
        var frames = 0;
        var maxFrames = (int)Math.Ceiling(maxGameSeconds / FrameClock.FixedStep);
        var boardFrames = (int)(BoardWaitSeconds / FrameClock.FixedStep);
        try
        {
            game.Start(1080, 1920);
            while (outcome is null && frames < maxFrames)
            {
                player.BeforeFrame(game.Scene);
                game.Tick();
                frames++;
                // Checked once, at exactly this frame; a run with a shorter limit ends as
                // Unfinished instead.
                if (frames == boardFrames && BoardView.ColumnCount(game.Objects) == 0)
                {
                    outcome = LevelOutcome.NoBoard;
                }
            }
        }
        finally
        {
            channels.LevelFailType.Unsubscribe(OnFail);
            channels.AllOrdersCompleted.Unsubscribe(OnWin);
            config.Preferences = previousStore;
        }

        // Level numbers count from 1: with 10 levels, 10 reads index 9, while 0, 11 or a null
        // entry gives "?".
        var name = config.Levels.Count >= levelNumber && levelNumber >= 1 ? config.Levels[levelNumber - 1]?.Name ?? "?" : "?";
        return new LevelRunResult(levelNumber, name, outcome ?? LevelOutcome.Unfinished, reason, frames * (double)FrameClock.FixedStep, player.Taps, frames);
    }
}
