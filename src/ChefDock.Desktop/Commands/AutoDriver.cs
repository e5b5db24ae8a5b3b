using ChefDock.Engine.Scenes;
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelScene;
using ChefDock.Game.Screens;
using GameVoid = ChefDock.Game.Events.Void;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// Keeps a game playing by itself for soaks and benchmarks: an honest player taps, and when a
/// level ends the driver presses next level (after a win) or retry (after a loss), as a player
/// would on the end screens.
/// </summary>
public sealed class AutoDriver : IDisposable
{
    /// <summary>Seconds the end of a level is left on screen before the driver moves on.</summary>
    public const float EndPause = 5f;

    /// <summary>The player a soak uses unless told otherwise: the one that plays well.</summary>
    public const string DefaultPolicy = "skilled";

    private readonly GameInstance _game;
    private readonly HonestPlayer _player;
    private float _overFor;
    private bool _won;

    public AutoDriver(GameInstance game)
        : this(game, TapPace.Steady)
    {
    }

    /// <summary>A driver whose player follows <paramref name="policy"/> (one of <see cref="TapPolicies.Names"/>) at <paramref name="pace"/>, seeded with <paramref name="seed"/>.</summary>
    public AutoDriver(GameInstance game, TapPace pace, string policy = DefaultPolicy, int seed = 1)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // Level after level, for as long as it runs: a record of every tap would only grow.
        _player = new HonestPlayer(TapPolicies.Create(policy) ?? throw new ArgumentException($"unknown policy '{policy}'", nameof(policy)), pace, seed)
        {
            RecordsTaps = false,
        };
        game.Session.Channels.AllOrdersCompleted.Subscribe(OnWon);
        game.Session.Channels.LevelFailType.Subscribe(OnLost);
    }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>Taps that took an item off the board.</summary>
    public int Taps => _player.EffectiveTaps;

    /// <summary>Taps the player's policy chose.</summary>
    public int Decisions => _player.Decisions;

    /// <summary>Frames whose step reloaded the scene; their allocations are a level's set-up, not play.</summary>
    public int Reloads { get; private set; }

    /// <summary>Call before each simulation step.</summary>
    public void BeforeStep(Scene scene)
    {
        _player.BeforeFrame(scene);
        var manager = scene.Get<LevelSceneRegistry>().Objects?.LevelManager;
        if (manager is null || !manager.IsPresent() || !manager.IsGameOver)
        {
            _overFor = 0f;
            return;
        }

        _overFor += Engine.Timing.FrameClock.FixedStep;
        if (_overFor < EndPause)
        {
            return;
        }

        _overFor = 0f;
        Reloads++;
        // The end screens' own buttons, so the reward is collected as a player collects it.
        var objects = scene.Get<LevelSceneRegistry>().Objects!;
        var button = _won ? objects.NextButton : objects.GiveUpButton;
        if (button.IsPresent())
        {
            button.OnClick.Invoke();
        }
        else if (_won)
        {
            manager.NextLevelButtonPressed();
        }
        else
        {
            manager.RetryButtonPressed();
        }

        _won = false;
    }

    public void Dispose()
    {
        _game.Session.Channels.AllOrdersCompleted.Unsubscribe(OnWon);
        _game.Session.Channels.LevelFailType.Unsubscribe(OnLost);
    }

    private void OnWon(GameVoid _)
    {
        LevelsWon++;
        _won = true;
    }

    private void OnLost(int _)
    {
        LevelsLost++;
        _won = false;
    }
}
