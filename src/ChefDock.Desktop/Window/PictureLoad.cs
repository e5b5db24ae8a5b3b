using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Window;

/// <summary>
/// The pictures being made for a window: the sprite atlases, the baked fonts (null when the
/// system has no font) and, when there is a system font, the page composed of both, so the
/// window's thread only has to upload it.
/// </summary>
public sealed record PictureLoad(string SpritesFolder, AtlasCache Cache, float Scale, Task<IReadOnlyList<Atlas>> Atlases, Task<IReadOnlyList<GlyphSheet>?> Fonts, Task<TexturePage?> Page);
