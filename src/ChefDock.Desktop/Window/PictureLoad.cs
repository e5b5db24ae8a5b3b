using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Window;

/// <summary>The pictures being made for a window: the sprite atlases and the baked fonts (null when the system has no font).</summary>
public sealed record PictureLoad(string SpritesFolder, AtlasCache Cache, float Scale, Task<IReadOnlyList<Atlas>> Atlases, Task<IReadOnlyList<GlyphSheet>?> Fonts);
