namespace ChefDock.Desktop.Input;

/// <summary>What keys can ask of the window itself.</summary>
public interface IWindowCommands
{
    void ToggleFullscreen();
}
