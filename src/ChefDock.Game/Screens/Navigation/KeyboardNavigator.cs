using System.Numerics;
using ChefDock.Engine.Input;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Widgets;

namespace ChefDock.Game.Screens.Navigation;

/// <summary>
/// The keyboard's way through a scene's screens. Each frame it finds the topmost open layer
/// and gives it the keys: Esc runs its way back (closing popups, panels and menus one at a
/// time, and doing nothing where the layer offers no way out), Tab and the arrows move a focus
/// ring between its buttons, Enter and Space press the focused button or else the layer's main
/// one. On a focused slider Left and Right move the knob. The layer with no open test
/// (<see cref="Base"/>) is what lies under everything.
/// </summary>
public sealed class KeyboardNavigator : Component
{
    private readonly List<ScreenLayer> _layers = [];
    private readonly List<Button> _buttons = [];
    private ScreenLayer? _focusLayer;

    /// <summary>The ring drawn around the focused button; it is moved under that button.</summary>
    internal Image? _focusRing;

    /// <summary>How far the ring reaches past the button's edges, in canvas units.</summary>
    internal float _ringMargin = 14f;

    /// <summary>What lies under every other layer: the level in play, the home screen.</summary>
    public ScreenLayer? Base { get; set; }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The layer that takes the keys now.</summary>
    public ScreenLayer? Top
    {
        get
        {
            ScreenLayer? top = null;
            foreach (var layer in _layers)
            {
                if ((top is null || layer.Order > top.Order) && layer.IsOpen())
                {
                    top = layer;
                }
            }

            return top ?? Base;
        }
    }

    public void Add(ScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _layers.Add(layer);
    }

    protected override void Update()
    {
        var top = Top;
        if (!ReferenceEquals(top, _focusLayer))
        {
            // A new layer starts without focus, so Enter means its main button.
            _focusLayer = top;
            Focus(null);
        }

        if (Focused is not null && !Usable(Focused))
        {
            Focus(null);
        }

        var input = Input;
        if (top is null)
        {
            return;
        }

        if (input.WasKeyPressed(Key.Escape))
        {
            top.Back?.Invoke();
            return;
        }

        // On a slider Left and Right move its knob; Tab, Up and Down still move on.
        if (Focused?.GetComponent<VolumeSlider>() is { } slider && (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right)))
        {
            slider.Step(input.WasKeyPressed(Key.Right) ? 1 : -1);
        }
        else if (input.WasKeyPressed(Key.Tab) || input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.Down))
        {
            Move(top, +1);
        }
        else if (input.WasKeyPressed(Key.BackTab) || input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Up))
        {
            Move(top, -1);
        }

        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            var button = Focused ?? top.MainButton?.Invoke();
            if (button.IsPresent() && Usable(button))
            {
                button.OnClick.Invoke();
            }
        }
    }

    /// <summary>The buttons a layer offers now, in reading order: top row first, left to right.</summary>
    public IReadOnlyList<Button> ButtonsOf(ScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _buttons.Clear();
        if (layer.Buttons is not { } root)
        {
            return _buttons;
        }

        foreach (var button in root.GameObject.GetComponentsInChildren<Button>())
        {
            if (Usable(button))
            {
                _buttons.Add(button);
            }
        }

        _buttons.Sort(static (a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            // Buttons within a few units of each other in height share a row.
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
        return _buttons;
    }

    private void Move(ScreenLayer layer, int step)
    {
        var buttons = ButtonsOf(layer);
        if (buttons.Count == 0)
        {
            return;
        }

        var at = Focused is null ? -1 : IndexOf(buttons, Focused);
        var next = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        Focus(buttons[next]);
    }

    private static int IndexOf(IReadOnlyList<Button> buttons, Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (ReferenceEquals(buttons[i], button))
            {
                return i;
            }
        }

        return -1;
    }

    private void Focus(Button? button)
    {
        Focused = button;
        if (!_focusRing.IsPresent())
        {
            return;
        }

        if (button is null)
        {
            _focusRing.GameObject.SetActive(false);
            return;
        }

        var ring = _focusRing.RectTransform!;
        // Last child of the button: drawn over its picture and caption.
        ring.Transform.SetParent(null, worldPositionStays: false);
        ring.Transform.SetParent(button.Transform, worldPositionStays: false);
        (ring.AnchorMin, ring.AnchorMax, ring.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        ring.SizeDelta = new Vector2(_ringMargin * 2f);
        _focusRing.GameObject.SetActive(true);
    }

    private static bool Usable(Button button) => button.IsPresent() && button.IsInteractable();

    // Screen pixels, y down: smaller y is higher up.
    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()?.GetScreenRect().Center ?? Vector2.Zero;
}
