using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelScene;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// What a stubborn player does on the fail screen: pays for the play-on when the screen offers
/// one it can afford, and otherwise presses Try again while it has retries left; then it gives
/// up. It waits for the buttons to settle and leaves a gap of its pace before each press.
/// </summary>
public sealed class FailScreenAnswerer(TapPace pace, int seed, int retries)
{
    private readonly Random _random = new(seed);
    private int _retriesLeft = retries;
    private int _cooldown;

    /// <summary>The player stands on a fail screen with no play-on it can take and no retry left.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Looks at the scene before a frame; on a settled fail screen, presses its choice.</summary>
    public void BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Get<LevelSceneRegistry>().Objects;
        if (objects is null || !objects.LevelManager.IsPresent() || !objects.LevelManager.IsGameOver || GaveUp)
        {
            _cooldown = pace.NextGap(_random);
            return;
        }

        var screen = objects.LevelFail;
        if (!screen.IsShown || Moving(scene, objects.PlayOnButton) || Moving(scene, objects.GiveUpButton) || _cooldown-- > 0)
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

    private void Tap(Scene scene, Vector2 at)
    {
        scene.Input.QueuePointerPosition(at);
        scene.Input.QueueTap(at);
        _cooldown = pace.NextGap(_random);
    }

    private static bool Offered(Button button) => button.IsPresent() && button.GameObject.ActiveInHierarchy && button.IsInteractable();

    private static bool Moving(Scene scene, Button button) => button.IsPresent() && scene.Tweens.IsTweening(button.Transform);

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
