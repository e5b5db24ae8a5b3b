using System.Diagnostics;
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Rendering;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Makes a window's pictures off its thread. A warm start reads the whole page from the page
/// cache (one file, no decoding, no font baking); otherwise the atlases load or rasterise while
/// the font bakes, and the composed page is stored for next time.
/// </summary>
public static class PictureLoader
{
    /// <summary>Starts making the pictures for a game area <paramref name="gameHeight"/> pixels high.</summary>
    public static PictureLoad Start(int gameHeight, string contentFolder, string cacheFolder)
    {
        var spritesFolder = Path.Combine(contentFolder, "sprites");
        var atlases = new AtlasCache(cacheFolder);
        var pages = new PageCache(cacheFolder);
        var scale = PageBuilder.BaseScale(gameHeight);
        var font = Task.Run(FontSource.Locate);
        var pictures = Task.Run(() =>
        {
            var made = Load(spritesFolder, atlases, pages, scale, font);
            StartupTrace.Mark("page");
            return made;
        });
        return new PictureLoad(spritesFolder, atlases, scale, pictures);
    }

    private static PagePictures Load(string spritesFolder, AtlasCache atlasCache, PageCache pages, float scale, Task<string?> fontFile)
    {
        var clock = Stopwatch.StartNew();
        // Most starts want the page the last one stored: it is read while the key is worked out
        // (the sprites hashed, the font looked up), and used only when the key is its own.
        var newest = Task.Run(pages.TryLoadNewest);
        var sources = SvgSource.ReadFolder(spritesFolder);
        if (fontFile.GetAwaiter().GetResult() is not { } font)
        {
            return new PagePictures(null, PageBuilder.LoadAtlases(sources, atlasCache, scale), SystemFont: false);
        }

        var key = PageCache.Key(sources, scale, font, PageBuilder.FontSizesFor(scale));
        var cached = newest.GetAwaiter().GetResult() is { } last && string.Equals(last.Key, key, StringComparison.Ordinal) ? last.Page : pages.TryLoad(key);
        if (cached is not null)
        {
            Log.Info($"texture page at scale {scale} from the cache in {clock.ElapsedMilliseconds} ms");
            return new PagePictures(cached, null, SystemFont: true);
        }

        var atlases = Task.Run(() => PageBuilder.LoadAtlases(sources, atlasCache, scale));
        var sheets = FontSource.Bake(font, scale);
        var loaded = atlases.GetAwaiter().GetResult();
        if (sheets is null)
        {
            return new PagePictures(null, loaded, SystemFont: false);
        }

        var page = PageBuilder.Compose(loaded, sheets);
        if (pages.TrySave(key, page) is { } error)
        {
            Log.Warning($"texture page not cached: {error}");
        }

        return new PagePictures(page, loaded, SystemFont: true);
    }
}
