using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Navigation;

/// <summary>
/// One thing the keyboard can be on: a screen, panel or popup. While it is open and nothing
/// of a higher <see cref="Order"/> is, Esc, Enter, Space, Tab and the arrows act on it alone.
/// </summary>
public sealed class ScreenLayer(string name, int order, Func<bool> isOpen, Func<Transform?> buttons)
{
    public ScreenLayer(string name, int order, Func<bool> isOpen, Transform buttons)
        : this(name, order, isOpen, () => buttons)
    {
    }

    public string Name { get; } = name;

    /// <summary>Higher layers are drawn, and take keys, in front of lower ones.</summary>
    public int Order { get; } = order;

    public Func<bool> IsOpen { get; } = isOpen;

    /// <summary>The buttons under this transform are the ones Tab and the arrows move between.</summary>
    public Transform? Buttons => buttons();

    /// <summary>What Esc does; null where the screen offers no way out, and Esc is ignored.</summary>
    public Action? Back { get; init; }

    /// <summary>The button Enter and Space press when no button has the focus.</summary>
    public Func<Button?>? MainButton { get; init; }

    public override string ToString() => Name;
}
