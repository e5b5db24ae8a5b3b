/*
 * Toggles a confirmation box through _root, whose active state alone decides IsOpen; Start wires
 * both buttons, so they must be assigned before it runs.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Menus;

/// <summary>A question with Cancel and a confirming button, over everything; Esc and Cancel close it and do nothing.</summary>
public sealed class ConfirmDialog : Component
{
    internal GameObject? _root;
    internal Button? _confirm;
    internal Button? _cancel;
    /// <summary>
    /// Looked up at each click, so it can be replaced even after Start.
    /// </summary>
    internal Action _onConfirm = static () => { };

    public bool IsOpen => _root.IsPresent() && _root.ActiveSelf;

    public Button? ConfirmButton => _confirm;

    public Button? CancelButton => _cancel;

    public void Open()
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        _root?.SetActive(true);
    }

    public void Cancel()
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        _root?.SetActive(false);
    }

    protected override void Start()
    {
        _cancel?.OnClick.AddListener(Cancel);
        _confirm?.OnClick.AddListener(() =>
        {
            // Hidden before the action runs, so IsOpen is already false inside it.
            _root?.SetActive(false);
            _onConfirm();
        });
    }
}
