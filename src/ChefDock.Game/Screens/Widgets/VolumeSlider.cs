using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Widgets;

/// <summary>
/// A volume from 0 to 1 on a bar with a knob: a tap puts the knob there, a drag slides it, and
/// with the keyboard focus on it Left and Right step it by a tenth. It shows what its source
/// reads on every frame, and writes only through it, so it never holds a value of its own.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>The step of one key press.</summary>
    public const float KeyStep = 0.1f;

    internal Button? _button;
    internal Image? _fill;
    internal RectTransform? _knob;
    internal Func<float> _read = static () => 1f;
    internal Action<float> _write = static _ => { };

    public float Value => Math.Clamp(_read(), 0f, 1f);

    public Button? Button => _button;

    /// <summary>Steps the value by <paramref name="steps"/> tenths, rounded to the tenth.</summary>
    public void Step(int steps) => _write(Math.Clamp(MathF.Round((Value + (steps * KeyStep)) * 10f) / 10f, 0f, 1f));

    protected override void Start()
    {
        _button?.OnClick.AddListener(() => SetFromPointer(Input.PointerPosition));
        Show();
    }

    protected override void Update()
    {
        var events = Scene.Get<UiRegistry>().EventSystem;
        if (_button is not null && Input.PointerHeld && ReferenceEquals(events?.PressedButton, _button))
        {
            SetFromPointer(Input.PointerPosition);
        }

        Show();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>()!.GetScreenRect();
        if (rect.Width > 0f)
        {
            _write(Math.Clamp((screen.X - rect.X) / rect.Width, 0f, 1f));
        }
    }

    private void Show()
    {
        var value = Value;
        if (_fill.IsPresent())
        {
            _fill.FillAmount = value;
        }

        if (_knob.IsPresent() && GetComponent<RectTransform>() is { } track)
        {
            _knob.AnchoredPosition = new Vector2((value - 0.5f) * track.Size.X, 0f);
        }
    }
}
