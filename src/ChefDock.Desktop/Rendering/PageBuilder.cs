using System.Diagnostics;
using ChefDock.Desktop.Assets;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Rendering;

/// <summary>
/// Builds the texture page for a game area of a given height: the sprite atlas at two scales
/// (one that suits the world's sprites, one for the larger interface pictures), from the disk
/// cache when it is current, together with the baked fonts.
/// </summary>
public static class PageBuilder
{
    /// <summary>A game area this many pixels high is drawn at scale 1 (one pixel per SVG unit).</summary>
    public const float ReferenceHeight = 960f;

    /// <summary>How much finer the interface atlas is than the world's.</summary>
    public const float DetailFactor = 2f;

    /// <summary>Font bake sizes, in pixels at the reference height.</summary>
    public static readonly int[] FontSizes = [16, 28, 48, 84];

    /// <summary>The world atlas's scale for a game area <paramref name="gameHeight"/> pixels high, in quarter steps so caches are reused.</summary>
    public static float BaseScale(int gameHeight) =>
        Math.Clamp(MathF.Round(Math.Max(1, gameHeight) / ReferenceHeight * 4f) / 4f, 0.5f, 4f);

    /// <summary>Font bake sizes for a base scale.</summary>
    public static int[] FontSizesFor(float baseScale) =>
        [.. FontSizes.Select(s => Math.Clamp((int)MathF.Round(s * baseScale), 8, 320))];

    /// <summary>
    /// The sprite atlases for <paramref name="baseScale"/>: the world's and the finer interface
    /// one, loaded or built through <paramref name="cache"/>, smaller when they would not fit a page.
    /// </summary>
    public static IReadOnlyList<Atlas> LoadAtlases(string spritesFolder, AtlasCache cache, float baseScale) =>
        LoadAtlases(SvgSource.ReadFolder(spritesFolder), cache, baseScale);

    /// <summary>The sprite atlases of <paramref name="sources"/>, as <see cref="LoadAtlases(string, AtlasCache, float)"/> makes them.</summary>
    public static IReadOnlyList<Atlas> LoadAtlases(IReadOnlyList<SvgSource> sources, AtlasCache cache, float baseScale)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(cache);
        var detail = baseScale * DetailFactor;
        while (true)
        {
            var clock = Stopwatch.StartNew();
            var scales = new[] { baseScale, detail };
            var results = new AtlasLoadResult[scales.Length];
            try
            {
                Parallel.For(0, scales.Length, i => results[i] = cache.LoadOrBuild(sources, scales[i]));
            }
            catch (AggregateException e) when (e.InnerExceptions.All(x => x is InvalidOperationException) && (detail > baseScale || baseScale > 0.5f))
            {
                (baseScale, detail) = Smaller(baseScale, detail);
                continue;
            }

            foreach (var r in results)
            {
                if (r.SaveError is not null)
                {
                    Log.Warning($"atlas at scale {r.Atlas.Scale} not cached: {r.SaveError}");
                }
            }

            var atlases = results.Select(r => r.Atlas).ToArray();
            var pixels = atlases.Sum(a => (long)a.Width * a.Height);
            if (pixels > (long)TexturePage.MaxSize * TexturePage.MaxSize / 2 && (detail > baseScale || baseScale > 0.5f))
            {
                (baseScale, detail) = Smaller(baseScale, detail);
                continue;
            }

            var how = results.All(r => r.FromCache) ? "from the cache" : "rasterised (" + string.Join("; ", results.Where(r => !r.FromCache).Select(r => r.RebuildReason)) + ")";
            Log.Info($"sprite atlases at scales {baseScale} and {detail} {how} in {clock.ElapsedMilliseconds} ms");
            return atlases;
        }
    }

    /// <summary>The atlases and fonts on one page.</summary>
    public static TexturePage Compose(IReadOnlyList<Atlas> atlases, IReadOnlyList<GlyphSheet> fonts) => TexturePage.Compose(atlases, fonts);

    // Too much for one page: give up interface detail first, then world detail.
    private static (float Base, float Detail) Smaller(float baseScale, float detail)
    {
        Log.Warning($"the pictures do not fit one texture at scales {baseScale} and {detail}; using smaller ones");
        return detail > baseScale
            ? (baseScale, Math.Max(baseScale, MathF.Floor(detail * 0.75f * 4f) / 4f))
            : (Math.Max(0.5f, MathF.Floor(baseScale * 0.75f * 4f) / 4f), Math.Max(0.5f, MathF.Floor(baseScale * 0.75f * 4f) / 4f));
    }
}
