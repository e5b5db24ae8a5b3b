namespace ChefDock.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Enter,
    M,
    F11,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Space,
    Tab,

    /// <summary>Shift+Tab: the previous element.</summary>
    BackTab,
    Left,
    Right,
    Up,
    Down,
}
