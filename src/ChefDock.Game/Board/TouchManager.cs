using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Board;

/// <summary>
/// Turns presses of the primary pointer into taps on board items. Only the frame of the press
/// counts; a press the interface takes never reaches the board.
/// </summary>
public sealed class TouchManager : Component
{
    internal LayerMask ItemObjectLayerMask;

    /// <summary>The stations' layers; taps on stations are not handled here.</summary>
    internal LayerMask _producerLayer;

    /// <summary>Off unless authored: the tutorial switches taps off and on around its steps.</summary>
    internal bool allowTouch;

    /// <summary>Raised with true after every press that hits a board item, not only the first.</summary>
    internal BoolEvent? _firstTouchEvent;

    /// <summary>Once it has decided an ending, the board takes no more taps.</summary>
    internal LevelManager? _levelManager;

    /// <summary>Not raised by the tap handling.</summary>
    internal VoidEvent? _hideAllPopup;

    /// <summary>Taps are handled only while this is true.</summary>
    public bool AllowTouch => allowTouch;

    public void EnableTouch() => allowTouch = true;

    public void DisableTouch() => allowTouch = false;

    /// <summary>Whether a screen position (pixels, top-left origin) lies over an interface element of the scene.</summary>
    public static bool IsPointerOverUI(Engine.Scenes.Scene scene, Vector3 inputPosition)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Get<UiRegistry>().EventSystem is not { } eventSystem)
        {
            return false;
        }

        if (eventSystem.Raycast(new Vector2(inputPosition.X, inputPosition.Y)) is { } hit)
        {
            Log.Info("Pointer is over UI element: " + hit.GameObject.Name);
            return true;
        }

        var input = scene.Input;
        if (input.TouchCount > 0 && eventSystem.IsPointerOverGameObject(input.GetTouch(0).FingerId))
        {
            Log.Info("Pointer is over UI (fallback touch check)");
            return true;
        }

        return false;
    }

    protected override void Update()
    {
        if (!allowTouch || !Input.PointerDown || (_levelManager.IsPresent() && _levelManager.IsGameOver))
        {
            return;
        }

        var p = Input.PointerPosition;
        var screen = new Vector3(p.X, p.Y, 0f);
        if (IsPointerOverUI(Scene, screen) || Scene.Get<CameraRegistry>().Main is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(screen);
        var hit = Scene.Get<Physics2DWorld>().OverlapPoint(new Vector2(world.X, world.Y), ItemObjectLayerMask);
        if (hit is not null && hit.GameObject.GetComponent<ItemObject>() is { } item)
        {
            item.TryMove();
            _firstTouchEvent?.Raise(true);
        }
    }
}
