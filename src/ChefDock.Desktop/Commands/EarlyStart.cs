using ChefDock.Desktop.Window;

namespace ChefDock.Desktop.Commands;

/// <summary>What the game's start reads first, beside the window: the window settings and the pictures being made.</summary>
/// <remarks>A class, not a tuple: a task of a tuple is generic code compiled on the first call, while the player waits.</remarks>
public sealed record EarlyStart(WindowSettingsStore Store, WindowSettings Settings, PictureLoad Pictures);
