using ChefDock.Desktop.Assets;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Rendering;

/// <summary>The interface font: a system TrueType font baked at the page's sizes, or none (the caller falls back to raylib's).</summary>
public static class FontSource
{
    public static IReadOnlyList<GlyphSheet>? BakeSystemFont(float baseScale) =>
        Locate() is { } path ? Bake(path, baseScale) : null;

    /// <summary>The system font's file, or null (after a warning) when there is none.</summary>
    public static string? Locate()
    {
        var path = new FontLocator().Find();
        if (path is null)
        {
            Log.Warning("no TrueType font found on this system; using the built-in pixel font");
        }

        return path;
    }

    /// <summary>The font at <paramref name="path"/> baked at the page's sizes for <paramref name="baseScale"/>; null (after a warning) when it cannot be read.</summary>
    public static IReadOnlyList<GlyphSheet>? Bake(string path, float baseScale)
    {
        var sheets = GlyphBaker.Bake(path, PageBuilder.FontSizesFor(baseScale));
        if (sheets is null)
        {
            Log.Warning($"{path} could not be read as a font; using the built-in pixel font");
        }

        return sheets;
    }
}
