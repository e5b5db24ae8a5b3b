using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Widgets;

/// <summary>
/// A short message on a pill near the top of the screen ("Sound off"): it appears at once,
/// stays a moment and fades. A new message replaces the one showing.
/// </summary>
public sealed class UI_Toast : Component
{
    internal CanvasGroup? _group;
    internal Text? _text;
    internal Image? _icon;
    internal Sprite? _onIcon;
    internal Sprite? _offIcon;
    internal float _holdSeconds = 1.1f;
    internal float _fadeSeconds = 0.35f;

    /// <summary>The message showing, or null once it has faded.</summary>
    public string? Message => _group.IsPresent() && _group.GameObject.ActiveSelf && _text.IsPresent() ? _text.Value : null;

    /// <summary>Shows <paramref name="message"/> beside the on or the off icon.</summary>
    public void Show(string message, bool on)
    {
        if (_icon.IsPresent())
        {
            _icon.Sprite = on ? _onIcon : _offIcon;
        }

        Show(message);
    }

    public void Show(string message)
    {
        if (!_group.IsPresent())
        {
            return;
        }

        if (_text.IsPresent())
        {
            _text.Value = message;
        }

        Tweens.Kill(_group);
        _group.GameObject.SetActive(true);
        _group.Alpha = 1f;
        // Real time: the toast also fades over a paused level.
        Tweens.Fade(_group, 0f, _fadeSeconds).SetDelay(_holdSeconds).SetIgnoreTimeScale()
            .OnComplete(static g => g.GameObject.SetActive(false), _group);
    }
}
