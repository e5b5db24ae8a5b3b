using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.LevelScene;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// A careless player: at its pace it taps any tappable top item, chosen at random (seeded),
/// full dock or not. On the fail screen it pays for the play-on when the screen offers one it
/// can afford, and otherwise presses Try again while it has retries left; then it stops.
/// </summary>
public sealed class RandomPlayer
{
    private readonly TapPace _pace;
    private readonly Random _random;
    private readonly List<ItemObject> _tops = [];
    private int _retriesLeft;
    private int _cooldown;

    /// <summary>A player tapping at <paramref name="pace"/>, drawing gaps and items from <paramref name="seed"/>, giving up after <paramref name="retries"/> retries.</summary>
    public RandomPlayer(TapPace pace, int seed, int retries)
    {
        _pace = pace;
        _random = new Random(seed);
        _retriesLeft = retries;
        _cooldown = NextGap();
    }

    /// <summary>Taps on the board sent so far.</summary>
    public int Taps { get; private set; }

    /// <summary>The player stands on a fail screen with no play-on it can take and no retry left.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Looks at the scene before a frame and queues at most one tap into its input.</summary>
    public void BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Get<LevelSceneRegistry>().Objects;
        if (objects is null || !objects.LevelManager.IsPresent() || GaveUp)
        {
            return;
        }

        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }

        if (objects.LevelManager.IsGameOver)
        {
            AnswerFailScreen(scene, objects);
            return;
        }

        if (PickTop(objects) is not { } item || BoardView.ScreenPosition(objects, item) is not { } at)
        {
            return;
        }

        Tap(scene, PopupCloser.ButtonCovering(scene, at) ?? at);
        Taps++;
    }

    private void AnswerFailScreen(Scene scene, LevelObjects objects)
    {
        var screen = objects.LevelFail;
        if (!screen.IsShown || Moving(scene, objects.PlayOnButton) || Moving(scene, objects.GiveUpButton))
        {
            return;
        }

        if (Offered(objects.PlayOnButton))
        {
            Tap(scene, Centre(objects.PlayOnButton));
        }
        else if (_retriesLeft > 0 && Offered(objects.GiveUpButton))
        {
            _retriesLeft--;
            Tap(scene, Centre(objects.GiveUpButton));
        }
        else
        {
            GaveUp = true;
        }
    }

    private ItemObject? PickTop(LevelObjects objects)
    {
        _tops.Clear();
        for (var c = 0; c < BoardView.ColumnCount(objects); c++)
        {
            if (BoardView.TopItem(objects, c) is { } item)
            {
                _tops.Add(item);
            }
        }

        return _tops.Count == 0 ? null : _tops[_random.Next(_tops.Count)];
    }

    private void Tap(Scene scene, Vector2 at)
    {
        scene.Input.QueuePointerPosition(at);
        scene.Input.QueueTap(at);
        _cooldown = NextGap();
    }

    private static bool Offered(Button button) => button.IsPresent() && button.GameObject.ActiveInHierarchy && button.IsInteractable();

    private static bool Moving(Scene scene, Button button) => button.IsPresent() && scene.Tweens.IsTweening(button.Transform);

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private int NextGap() => _pace.MinFrames >= _pace.MaxFrames ? _pace.MinFrames : _random.Next(_pace.MinFrames, _pace.MaxFrames + 1);
}
