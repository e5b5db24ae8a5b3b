namespace ChefDock.Desktop.Window;

/// <summary>What changed about the player's presence at the window this frame.</summary>
public enum PauseChange
{
    None,

    /// <summary>The window lost its focus, or was minimised or hidden.</summary>
    Left,

    /// <summary>The window is shown and focused again.</summary>
    Returned,
}
