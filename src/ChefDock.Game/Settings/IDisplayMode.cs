namespace ChefDock.Game.Settings;

/// <summary>The window's fullscreen state, where there is a window; it is its own truth and remembers itself.</summary>
public interface IDisplayMode
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
