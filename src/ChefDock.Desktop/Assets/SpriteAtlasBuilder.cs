using System.Runtime.ExceptionServices;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Rasterises a folder of SVG sprites at one scale, derives the outlined picture of every
/// ingredient, and packs everything into one straight-alpha RGBA atlas.
/// </summary>
public static class SpriteAtlasBuilder
{
    /// <summary>Bump whenever the pixels a build produces change, so cached atlases are rebuilt.</summary>
    public const int Version = 1;

    /// <summary>Pixels of extruded edge around every sprite, so filtering never samples a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>Largest atlas side; every desktop GPU takes a texture this big.</summary>
    public const int MaxSize = 4096;

    /// <summary>Sprites whose name starts with this get a derived outlined variant.</summary>
    public const string IngredientPrefix = "ingredient_";

    /// <summary>The station's ingredient slot frames share the ingredient prefix but are not items, so get no outline.</summary>
    public const string SlotFramePrefix = "ingredient_box";

    /// <summary>Name suffix of a derived outlined variant: ingredient_tomato → ingredient_tomato_outlined.</summary>
    public const string OutlinedSuffix = "_outlined";

    /// <summary>Builds the atlas of every SVG in <paramref name="folder"/> at <paramref name="scale"/> pixels per SVG unit.</summary>
    public static Atlas Build(string folder, float scale) => Build(SvgSource.ReadFolder(folder), scale);

    /// <summary>Builds the atlas of <paramref name="sources"/> at <paramref name="scale"/> pixels per SVG unit.</summary>
    public static Atlas Build(IReadOnlyList<SvgSource> sources, float scale)
    {
        ArgumentNullException.ThrowIfNull(sources);
        SvgRasterizer.CheckScale(scale);
        var duplicate = sources.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArgumentException($"two sprites are named '{duplicate.Key}'", nameof(sources));
        }

        var rasterized = new RasterizedSvg[sources.Count];
        var failures = new Exception?[sources.Count];
        // Each SVG is independent; spreading them over cores keeps a cold start short.
        Parallel.For(0, sources.Count, i =>
        {
            try
            {
                rasterized[i] = SvgRasterizer.Rasterize(sources[i].Bytes, scale, sources[i].Name + ".svg");
            }
            catch (InvalidDataException e)
            {
                failures[i] = e;
            }
        });

        // Report the first broken file in name order, the same one on every run.
        if (failures.FirstOrDefault(f => f is not null) is { } failure)
        {
            ExceptionDispatchInfo.Capture(failure).Throw();
        }

        var names = SpriteNames(sources);
        var byName = sources.Select((s, i) => (s.Name, i)).ToDictionary(p => p.Name, p => p.i, StringComparer.Ordinal);
        var sprites = new RasterizedSvg[names.Count];
        rasterized.CopyTo(sprites, 0);
        Parallel.For(sources.Count, names.Count, i =>
        {
            var plain = rasterized[byName[names[i][..^OutlinedSuffix.Length]]];
            sprites[i] = plain with { Image = SpriteOutliner.Outline(plain.Image, scale) };
        });

        Parallel.For(0, sprites.Length, i => PixelEdges.BleedColourIntoTransparent(sprites[i].Image));

        var cells = sprites.Select(s => (s.Image.Width + (2 * Padding), s.Image.Height + (2 * Padding))).ToArray();
        var (width, height, positions) = SkylinePacker.Pack(cells, MaxSize);
        var pixels = new byte[width * height * 4];
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (var i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            var x = positions[i].X + Padding;
            var y = positions[i].Y + Padding;
            PixelEdges.BlitExtruded(s.Image, pixels, width, x, y, Padding);
            regions.Add(names[i], new AtlasRegion(x, y, s.Image.Width, s.Image.Height, s.SourceWidth, s.SourceHeight));
        }

        return new Atlas(width, height, scale, pixels, regions);
    }

    /// <summary>The names an atlas of <paramref name="sources"/> holds: every SVG's, then the derived outlined ones, in that order.</summary>
    public static IReadOnlyList<string> SpriteNames(IReadOnlyList<SvgSource> sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var names = sources.Select(s => s.Name).ToList();
        var authored = new HashSet<string>(names, StringComparer.Ordinal);
        foreach (var source in sources)
        {
            var outlinedName = source.Name + OutlinedSuffix;
            // A hand-drawn outlined picture, when there is one, wins over the derived one.
            if (IsItemPicture(source.Name) && !authored.Contains(outlinedName))
            {
                names.Add(outlinedName);
            }
        }

        return names;
    }

    /// <summary>True for a picture a board item can show (an ingredient or the hidden item), which gets an outlined variant.</summary>
    public static bool IsItemPicture(string name) =>
        name.StartsWith(IngredientPrefix, StringComparison.Ordinal)
        && !name.StartsWith(SlotFramePrefix, StringComparison.Ordinal)
        && !name.EndsWith(OutlinedSuffix, StringComparison.Ordinal);
}
