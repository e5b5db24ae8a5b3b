using ChefDock.Desktop.Autoplay;
using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelScene;
using GameVoid = ChefDock.Game.Events.Void;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// Keeps a game playing by itself for soaks and benchmarks: the greedy player taps, and when a
/// level ends the driver presses next level (after a win) or retry (after a loss), as a player
/// would on the end screens.
/// </summary>
public sealed class AutoDriver : IDisposable
{
    /// <summary>Seconds the end of a level is left on screen before the driver moves on.</summary>
    public const float EndPause = 5f;

    private readonly GameInstance _game;
    private readonly GreedyPlayer _player;
    private float _overFor;
    private bool _won;

    public AutoDriver(GameInstance game)
        : this(game, TapPace.Steady)
    {
    }

    public AutoDriver(GameInstance game, TapPace pace)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _player = new GreedyPlayer(pace);
        game.Session.Channels.AllOrdersCompleted.Subscribe(OnWon);
        game.Session.Channels.LevelFailType.Subscribe(OnLost);
    }

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    public int Taps => _player.Taps;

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
