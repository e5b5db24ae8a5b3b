using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Widgets;

/// <summary>
/// An On / Off switch that shows the state its source reads, every frame: green "On" or grey
/// "Off". Its click flips the source; the switch keeps no state of its own.
/// </summary>
public sealed class SwitchButton : Component
{
    internal Button? _button;
    internal Image? _image;
    internal Text? _caption;
    internal Sprite? _onSprite;
    internal Sprite? _offSprite;
    internal Func<bool> _read = static () => false;
    internal Action _flip = static () => { };

    public bool IsOn => _read();

    public Button? Button => _button;

    protected override void Start()
    {
        _button?.OnClick.AddListener(() =>
        {
            _flip();
            Show();
        });
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var on = IsOn;
        if (_image.IsPresent())
        {
            _image.Sprite = on ? _onSprite : _offSprite;
        }

        if (_caption.IsPresent())
        {
            _caption.Value = on ? "On" : "Off";
        }
    }
}
