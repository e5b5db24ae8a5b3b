using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Window;

/// <summary>The pictures being made for a window, at <paramref name="Scale"/>, on another thread.</summary>
public sealed record PictureLoad(string SpritesFolder, AtlasCache Cache, float Scale, Task<PagePictures> Pictures);
