namespace ChefDock.Desktop.Input;

/// <summary>The keys the desktop reacts to.</summary>
public enum DesktopKey
{
    None,
    Escape,
    Enter,
    F11,
    M,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
