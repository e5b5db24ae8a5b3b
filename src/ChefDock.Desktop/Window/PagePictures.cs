using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;

namespace ChefDock.Desktop.Window;

/// <summary>
/// What a window's texture page is made of. With a system font the page is ready (read from
/// the page cache, or composed); without one only the atlases are, and the window's thread
/// composes them with raylib's own font, which needs the window.
/// </summary>
/// <param name="Page">The composed page, or null without a system font.</param>
/// <param name="Atlases">The sprite atlases, or null when the page came whole from the cache.</param>
/// <param name="SystemFont">Whether the page's text is the system font's.</param>
public sealed record PagePictures(TexturePage? Page, IReadOnlyList<Atlas>? Atlases, bool SystemFont);
