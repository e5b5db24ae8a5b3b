// Draws every ingredient, dish and station of a content folder at the sizes the game shows
// them, in colour and as players with the common colour-vision deficiencies see them, into one
// PNG, so an artist can check that each picture is told apart from every other by its shape.
//
//   dotnet run tools/vocabulary-sheet.cs -- [CONTENT_DIR] [OUT.png]
//
// Defaults: content/ and docs/screenshots/vocabulary.png, relative to the repository root.
#:project ../src/ChefDock.Desktop/ChefDock.Desktop.csproj

using ChefDock.Desktop.Assets;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;
using SkiaSharp;

// Loads the content, flattens items, recipes and stations into plain Column records of sprite
// names, pairs them with Row lists in three sections, and has one Sheet paint them into a bitmap
// that is saved as PNG. Sheet.Draw measures the sections first, then DrawSection paints each one
// using the same width and height helpers, so measurements and drawing have to agree. Pictures
// come from Image, which caches rasters for the life of the Sheet, while the colour-vision
// simulation is a filter applied only when a raster is drawn. The exit code is 2 when the content
// doesn't load and 0 once the sheet is written.
var root = Path.GetFullPath(Path.Combine(AppContext.GetData("EntryPointFileDirectoryPath") as string ?? ".", ".."));
var contentDir = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(root, "content");
var outPath = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(root, "docs", "screenshots", "vocabulary.png");

var loaded = ContentLoader.Load(contentDir, new MemoryPreferenceStore());
// The pattern also makes content non-null for everything below, so this check has to stay ahead of
// the first use.
if (loaded.Content is not { } content)
{
    foreach (var error in loaded.Errors)
    {
        Console.Error.WriteLine(error);
    }

    return 2;
}

var fontPath = new FontLocator().Find();
using var typeface = fontPath is null ? SKTypeface.Default : SKTypeface.FromFile(fontPath);
var sheet = new Sheet(Path.Combine(contentDir, "sprites"), typeface);

// OfType drops nulls as well as entries of other types. The list is built first because the
// ingredient columns below search it.
var recipes = content.RecipeList.recipeSOList.OfType<ChefDock.Game.LevelFlow.RecipeSO>().ToList();
// An ingredient's parts are the icons of the recipes that need it, the reverse of the dish
// columns. A recipe that asks for the same ingredient twice appears once here, but its dish column
// shows that ingredient twice.
var ingredients = content.Catalogue.Incredients!.OfType<ChefDock.Game.LevelFlow.ItemDataSO>()
    .Select(i => new Column(i.Name, i.IncredientIcon!.Name, [.. recipes.Where(r => r.RequiredItems!.Contains(i)).Select(r => r.recipeIcon!.Name)])).ToList();
// The hidden-item picture belongs to no recipe, so its parts list is empty and only its picture
// rows are drawn.
ingredients.Add(new Column("hidden", content.HiddenItemSprite.Name, []));
var dishes = recipes.Select(r => new Column(r.Name, r.recipeIcon!.Name, [.. r.RequiredItems!.Select(i => i!.IncredientIcon!.Name)])).ToList();
var stations = content.StationList.ListOfEquipment.OfType<ChefDock.Game.LevelFlow.EquipmentObjectSO>()
    .Select(s => new Column(s.Name, s.IconSprite!.Name, [.. s.RecipeList.Select(r => r!.recipeIcon!.Name)])).ToList();

// Board items are about 40 px at the default 540 x 960 window, dock items a little more, order
// bubbles about 24 px and a station's ingredient boxes about 16 px.
Row[] itemRows =
[
    new("board 40 px", 40, Vision.Normal, Outlined: false),
    new("top row 40 px", 40, Vision.Normal, Outlined: true),
    new("24 px", 24, Vision.Normal, Outlined: false),
    new("16 px", 16, Vision.Normal, Outlined: false),
    new("deuteranopia", 24, Vision.Deuteranopia, Outlined: false),
    new("protanopia", 24, Vision.Protanopia, Outlined: false),
    new("tritanopia", 24, Vision.Tritanopia, Outlined: false),
    new("greyscale", 24, Vision.Greyscale, Outlined: false),
    new("grey 16 px", 16, Vision.Greyscale, Outlined: false),
];
// Dishes reuse the item rows without the outlined one, so a row added to itemRows reaches both
// sections.
Row[] dishRows = [.. itemRows.Where(r => !r.Outlined)];
Row[] stationRows = [new("station 72 px", 72, Vision.Normal, Outlined: false), new("deuteranopia", 72, Vision.Deuteranopia, Outlined: false)];

var sections = new[]
{
    new Section("Ingredients", ingredients, itemRows, "in its recipes"),
    new Section("Dishes", dishes, dishRows, "made of"),
    new Section("Stations", stations, stationRows, "dishes it suits"),
};

using var bitmap = sheet.Draw(sections);
// File.Create doesn't create missing folders, so the target folder has to exist first.
Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
using (var file = File.Create(outPath))
{
    bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
}

Console.WriteLine($"wrote {outPath} ({bitmap.Width}x{bitmap.Height}: {ingredients.Count} items, {dishes.Count} dishes, {stations.Count} stations)");
return 0;

internal enum Vision
{
    Normal,
    Deuteranopia,
    Protanopia,
    Tritanopia,
    Greyscale,
}

/// <summary>
/// Sprite and Parts hold sprite names without folder or extension, which Image adds. Id is only a
/// caption, broken at its first underscore.
/// </summary>
internal sealed record Column(string Id, string Sprite, IReadOnlyList<string> Parts);

/// <summary>
/// Size is the length in pixels of the picture's longer side, and it also sets the row height and,
/// through the largest row, the column width.
/// </summary>
internal sealed record Row(string Label, int Size, Vision Vision, bool Outlined);

internal sealed record Section(string Title, IReadOnlyList<Column> Columns, IReadOnlyList<Row> Rows, string PartsLabel);

/// <summary>Lays the sections out top to bottom: a title, a header of ids, one row per size or vision, then each column's parts.</summary>
internal sealed class Sheet(string spriteFolder, SKTypeface typeface)
{
    private const int LabelWidth = 110;
    private const int Margin = 16;
    /// <summary>
    /// Parts are laid out at a pitch of PartSize + 1, here 17 px, which leaves a one-pixel gap
    /// between neighbours.
    /// </summary>
    private const int PartSize = 16;
    private static readonly SKColor Paper = new(0xf7, 0xef, 0xe0);
    private static readonly SKColor Cell = new(0xfb, 0xf6, 0xec);
    private static readonly SKColor Ink = new(0x4a, 0x2c, 0x1d);
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    /// <summary>
    /// Keyed by sprite, size and outline but not by vision, since the filter is applied at drawing
    /// time: the normal and deuteranopia rows at 24 px share one image. Callers must not dispose
    /// what they get from here.
    /// </summary>
    private readonly Dictionary<(string, int, bool), SKImage> _images = [];

    public SKBitmap Draw(IReadOnlyList<Section> sections)
    {
        // The widest section sets the width for the whole sheet. Max throws on an empty sequence,
        // so there must be at least one section, and each needs a column and a row.
        var width = Margin + LabelWidth + sections.Max(s => s.Columns.Count * ColumnWidth(s)) + Margin;
        var height = Margin + sections.Sum(SectionHeight);
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Paper);
        var y = Margin;
        foreach (var section in sections)
        {
            DrawSection(canvas, section, y);
            // Advancing by the height that was used to size the bitmap keeps the last section
            // inside it.
            y += SectionHeight(section);
        }

        return bitmap;
    }

    /// <summary>
    /// With 40 px as the largest picture the minimum of 64 wins; 72 px stations get 84.
    /// </summary>
    private static int ColumnWidth(Section s) => Math.Max(64, s.Rows.Max(r => r.Size) + 12);

    private static int RowHeight(Row r) => r.Size + 10;

    /// <summary>
    /// The first 54 px hold the title and ids and match the 36 + 18 that DrawSection moves down
    /// before its rows; the last 30 are space below the parts. Two 72 px rows and one line of parts
    /// give 54 + 164 + 17 + 30 = 265. Change this together with DrawSection.
    /// </summary>
    private static int SectionHeight(Section s) => 30 + 24 + s.Rows.Sum(RowHeight) + (PartLines(s) * (PartSize + 1)) + 12 + 18;

    /// <summary>
    /// Integer division rounded up: a 64 px column fits 64 / 17 = 3 parts a line, so 7 parts need
    /// (7 + 2) / 3 = 3 lines. At least one line is kept so the parts label has room even when no
    /// column has parts.
    /// </summary>
    private static int PartLines(Section s) => Math.Max(1, s.Columns.Max(c => (c.Parts.Count + (ColumnWidth(s) / (PartSize + 1)) - 1) / (ColumnWidth(s) / (PartSize + 1))));

    private void DrawSection(SKCanvas canvas, Section section, int top)
    {
        using var titleFont = new SKFont(typeface, 18) { Embolden = true };
        using var font = new SKFont(typeface, 11);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var cell = new SKPaint { Color = Cell };
        canvas.DrawText(section.Title, Margin, top + 20, SKTextAlign.Left, titleFont, ink);
        var columnWidth = ColumnWidth(section);
        var x0 = Margin + LabelWidth;
        var y = top + 36;
        for (var c = 0; c < section.Columns.Count; c++)
        {
            // Two-word ids take two lines, so long names never run into their neighbours.
            var words = section.Columns[c].Id.Split('_', 2);
            for (var w = 0; w < words.Length; w++)
            {
                // Subtracting 6 px per extra word centres the caption vertically: one word sits at
                // y + 12, two at y + 6 and y + 18.
                canvas.DrawText(words[w], x0 + (c * columnWidth) + (columnWidth / 2f), y + 12 + (w * 12) - ((words.Length - 1) * 6), SKTextAlign.Center, font, ink);
            }
        }

        y += 18;
        foreach (var row in section.Rows)
        {
            canvas.DrawText(row.Label, Margin, y + (RowHeight(row) / 2f) + 4, SKTextAlign.Left, font, ink);
            // The filter sits on the picture's paint alone, so cells and labels keep their true
            // colours in the simulated rows.
            using var paint = new SKPaint { IsAntialias = true, ColorFilter = Filter(row.Vision) };
            for (var c = 0; c < section.Columns.Count; c++)
            {
                var x = x0 + (c * columnWidth);
                canvas.DrawRoundRect(x + 3, y + 2, columnWidth - 6, RowHeight(row) - 4, 6, 6, cell);
                var image = Image(section.Columns[c].Sprite, row.Size, row.Outlined);
                // Centred by the raster's real size, because a picture that isn't square is
                // shorter than row.Size on one side.
                canvas.DrawImage(image, x + ((columnWidth - image.Width) / 2f), y + ((RowHeight(row) - image.Height) / 2f), Sampling, paint);
            }

            y += RowHeight(row);
        }

        canvas.DrawText(section.PartsLabel, Margin, y + PartSize - 2, SKTextAlign.Left, font, ink);
        var perLine = columnWidth / (PartSize + 1);
        for (var c = 0; c < section.Columns.Count; c++)
        {
            var parts = section.Columns[c].Parts;
            for (var i = 0; i < parts.Count; i++)
            {
                // Number of parts on the line that holds part i, so a short last line is centred
                // on its own. With 7 parts at 3 a line, part 6 gives min(3, 7 - 6) = 1 and starts
                // 23.5 px into a 64 px column.
                var line = Math.Min(perLine, parts.Count - (i / perLine * perLine));
                var x = x0 + (c * columnWidth) + ((columnWidth - (line * (PartSize + 1))) / 2f) + (i % perLine * (PartSize + 1));
                canvas.DrawImage(Image(parts[i], PartSize, outlined: false), x, y + 2 + (i / perLine * (PartSize + 1)), Sampling);
            }
        }
    }

    /// <summary>The sprite rasterised by the game's own rasteriser, <paramref name="size"/> pixels on its longer side.</summary>
    private SKImage Image(string sprite, int size, bool outlined)
    {
        if (_images.TryGetValue((sprite, size, outlined), out var cached))
        {
            return cached;
        }

        var bytes = File.ReadAllBytes(Path.Combine(spriteFolder, sprite + ".svg"));
        // The first pass at scale 1 only supplies the source size. A 20 x 10 source wanted at 40
        // px then gets scale 2 and is rasterised again from the vector data, not enlarged from
        // pixels.
        var natural = SvgRasterizer.Rasterize(bytes, 1f, sprite);
        var scale = size / Math.Max(natural.SourceWidth, natural.SourceHeight);
        var raster = SvgRasterizer.Rasterize(bytes, scale, sprite).Image;
        if (outlined)
        {
            raster = SpriteOutliner.Outline(raster, scale);
            // The rim lies behind the picture, as the atlas draws it.
            var plain = SvgRasterizer.Rasterize(bytes, scale, sprite).Image;
            raster = Over(plain, raster);
        }

        // Unpremul has to match the pixels: Over divides by the resulting alpha, so its colours
        // are not multiplied by it.
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = SKImage.FromPixelCopy(info, raster.Pixels);
        _images[(sprite, size, outlined)] = image;
        return image;
    }

    /// <summary>
    /// Source-over blending on straight alpha. One offset indexes both images, so they must have
    /// the same dimensions. A top value of 200 at alpha 51 (0.2) over an opaque 100 gives 200 x 0.2
    /// + 100 x 0.8 = 120, fully opaque.
    /// </summary>
    private static RgbaImage Over(RgbaImage top, RgbaImage bottom)
    {
        var result = new RgbaImage(top.Width, top.Height);
        for (var i = 0; i < result.Pixels.Length; i += 4)
        {
            float ta = top.Pixels[i + 3] / 255f, ba = bottom.Pixels[i + 3] / 255f;
            var a = ta + (ba * (1 - ta));
            for (var k = 0; k < 3; k++)
            {
                // Where both pixels are fully transparent the division would be 0 / 0, so the
                // colour is set to zero.
                result.Pixels[i + k] = a <= 0 ? (byte)0 : (byte)Math.Round(((top.Pixels[i + k] * ta) + (bottom.Pixels[i + k] * ba * (1 - ta))) / a);
            }

            result.Pixels[i + 3] = (byte)Math.Round(a * 255);
        }

        return result;
    }

    // Machado, Oliveira and Fernandes (2009) at full severity, as the colour tests simulate; greyscale by Rec. 709 luminance.
    private static SKColorFilter? Filter(Vision vision) => vision switch
    {
        Vision.Deuteranopia => Matrix(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        Vision.Protanopia => Matrix(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        Vision.Tritanopia => Matrix(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
        Vision.Greyscale => Matrix(0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f, 0.2126f, 0.7152f, 0.0722f),
        _ => null,
    };

    // The matrices act on linear light, so the picture is decoded from sRGB first and encoded again after.
    private static SKColorFilter Matrix(float rr, float rg, float rb, float gr, float gg, float gb, float br, float bg, float bb)
    {
        using var toLinear = SKColorFilter.CreateSrgbToLinearGamma();
        // Four rows of five, for red, green, blue and alpha, with a constant offset in the fifth
        // place. The last row passes alpha through unchanged. Each colour row given by Filter sums
        // to 1 within rounding, so neutral greys and white keep their shade.
        using var matrix = SKColorFilter.CreateColorMatrix([rr, rg, rb, 0, 0, gr, gg, gb, 0, 0, br, bg, bb, 0, 0, 0, 0, 0, 1, 0]);
        using var toSrgb = SKColorFilter.CreateLinearToSrgbGamma();
        // CreateCompose runs its second argument first, so the order is decode, matrix, encode;
        // swapping the arguments would apply the matrix to gamma-encoded values.
        using var inner = SKColorFilter.CreateCompose(matrix, toLinear);
        return SKColorFilter.CreateCompose(toSrgb, inner);
    }
}
