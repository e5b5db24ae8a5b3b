namespace ChefDock.Desktop.Window;

/// <summary>
/// Whether the player has left the window: it lost its focus, was minimised or was hidden.
/// Only a loss counts: a window that never had focus (no window manager) is not left by
/// keeping it. The game is told once when the player leaves and once when the window is back
/// (shown, and focused again if it ever was); what it does then (the pause menu) is the game's.
/// </summary>
public sealed class PauseState
{
    private bool _wasFocused;
    private bool _everFocused;

    /// <summary>The window has been left and is not back yet.</summary>
    public bool IsAway { get; private set; }

    /// <summary>Takes the window's state this frame; says whether the player just left or just came back.</summary>
    public PauseChange Update(bool focused, bool minimized, bool hidden = false)
    {
        var gone = minimized || hidden || (_wasFocused && !focused);
        _wasFocused = focused;
        _everFocused |= focused;
        if (gone && !IsAway)
        {
            IsAway = true;
            return PauseChange.Left;
        }

        if (IsAway && !minimized && !hidden && (focused || !_everFocused))
        {
            IsAway = false;
            return PauseChange.Returned;
        }

        return PauseChange.None;
    }
}
