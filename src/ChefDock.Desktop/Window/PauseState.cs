namespace ChefDock.Desktop.Window;

/// <summary>
/// When the game holds still: after the window loses focus or is minimised, until the player
/// clicks in it again. Getting focus back is not enough: the player may only be passing by.
/// </summary>
public sealed class PauseState
{
    private bool _wasFocused;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Takes the window's state this frame and whether the player clicked; returns true when the
    /// click was used to resume and must not reach the game.
    /// </summary>
    public bool Update(bool focused, bool minimized, bool clicked)
    {
        // Only a loss counts: a window that never had focus (no window manager) plays on.
        if (minimized || (_wasFocused && !focused))
        {
            IsPaused = true;
        }

        _wasFocused = focused;
        if (IsPaused && clicked && !minimized)
        {
            IsPaused = false;
            return true;
        }

        return false;
    }
}
