using ChefDock.Game.Settings;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The settings' fullscreen switch, handed to the game before its window is open (the level
/// is built while the window opens); until the window is attached it reads windowed and the
/// switch does nothing. The window is the truth: F11, Alt+Enter and the switch all ask it.
/// </summary>
public sealed class WindowDisplayMode : IDisplayMode
{
    public GameWindow? Window { get; set; }

    public bool IsFullscreen => Window?.IsFullscreen ?? false;

    public void ToggleFullscreen() => Window?.ToggleFullscreen();
}
