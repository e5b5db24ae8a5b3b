using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// The scene's pointer-to-interface dispatcher and hit test. Each frame it looks at the
/// pointer: a press over an interactable button (or a graphic inside one) arms that button; a
/// release over the same button clicks it, running its handlers in order. A tap queued as a
/// press and a release in one frame clicks in that frame. Only the front element under the
/// pointer counts, so a panel over a button shields it.
/// </summary>
public sealed class EventSystem : Component
{
    // Room for a popup's stack of graphics up front: hit tests in play allocate nothing.
    private readonly List<UiHit> _hits = new(32);

    /// <summary>The button armed by the last press, until the release.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>Graphics under the screen point, front first, into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector2 screen, List<UiHit> results) => UiRaycaster.RaycastAll(Scene, screen, results);

    /// <summary>The front graphic under the screen point, or null.</summary>
    public UiHit? Raycast(Vector2 screen) => UiRaycaster.RaycastAll(Scene, screen, _hits) > 0 ? _hits[0] : null;

    /// <summary>Whether an interface element takes the pointer at this screen point.</summary>
    public bool IsPointerOverUI(Vector2 screen) => UiRaycaster.AnyHit(Scene, screen);

    /// <summary>Whether the primary pointer is over an interface element.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUI(Input.PointerPosition);

    /// <summary>Whether the touch with this finger id is over an interface element; false when no such touch is down.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                return IsPointerOverUI(touch.Position);
            }
        }

        return false;
    }

    /// <summary>The live button that would take a press at the screen point: the one owning the front graphic there.</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        var hit = Raycast(screen);
        if (hit is null)
        {
            return null;
        }

        for (var t = hit.Value.Graphic.Transform; t is not null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<Button>();
            if (button is { IsActiveAndEnabled: true })
            {
                return button;
            }
        }

        return null;
    }

    protected internal override void OnEnable() => Scene.Get<UiRegistry>().Add(this);

    protected internal override void OnDisable()
    {
        Scene.Get<UiRegistry>().Remove(this);
        PressedButton = null;
    }

    protected internal override void Update()
    {
        // With several event systems only the current one dispatches, so a click runs once.
        if (!ReferenceEquals(Scene.Get<UiRegistry>().EventSystem, this))
        {
            return;
        }

        var input = Input;
        if (input.PointerDown)
        {
            var button = ButtonAt(input.PointerPosition);
            PressedButton = button is not null && button.IsInteractable() ? button : null;
        }

        if (input.PointerUp)
        {
            var pressed = PressedButton;
            PressedButton = null;
            if (pressed.IsPresent() && pressed.IsInteractable() && ReferenceEquals(ButtonAt(input.PointerPosition), pressed))
            {
                pressed.OnClick.Invoke();
            }
        }
    }
}
