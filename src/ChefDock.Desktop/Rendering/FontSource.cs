using ChefDock.Desktop.Assets;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Rendering;

/// <summary>The interface font: a system TrueType font baked at the page's sizes, or none (the caller falls back to raylib's).</summary>
public static class FontSource
{
    public static IReadOnlyList<GlyphSheet>? BakeSystemFont(float baseScale)
    {
        var path = new FontLocator().Find();
        if (path is null)
        {
            Log.Warning("no TrueType font found on this system; using the built-in pixel font");
            return null;
        }

        var sheets = GlyphBaker.Bake(path, PageBuilder.FontSizesFor(baseScale));
        if (sheets is null)
        {
            Log.Warning($"{path} could not be read as a font; using the built-in pixel font");
        }

        return sheets;
    }
}
