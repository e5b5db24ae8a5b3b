using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Ui;

/// <summary>
/// A clickable element. The scene's <see cref="EventSystem"/> clicks it when the pointer goes
/// down and up again over it (or over a graphic inside it) while it is interactable. Its state
/// tints its target graphic: darker while pressed, greyed and half transparent when not
/// interactable.
/// </summary>
public sealed class Button : Component
{
    private Graphic? _targetGraphic;

    /// <summary>The click handlers, in order.</summary>
    public ClickEvent OnClick { get; } = new();

    /// <summary>The button's own clickable flag; see <see cref="IsInteractable"/> for the whole rule.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state; the graphic on its own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.TintedBy, this))
            {
                _targetGraphic.TintedBy = null;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TintedBy = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => ReferenceEquals(Scene.Get<UiRegistry>().EventSystem?.PressedButton, this) && Input.PointerHeld;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Clickable now: its flag set, enabled and active, and no canvas group above turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        CanvasGroup.Resolve(Transform, out _, out var interactable, out _);
        return interactable;
    }

    protected internal override void Awake() => FindTargetGraphic();

    // Again before the first frame: the image may have been added after the button.
    protected internal override void Start() => FindTargetGraphic();

    private void FindTargetGraphic()
    {
        if (_targetGraphic is null)
        {
            TargetGraphic = GameObject.GetComponent<Graphic>();
        }
    }
}
