/*
 * Checks the sprite drawings one file at a time, so a failure names the picture at fault. The
 * theory data comes either from the files on disk, which brings a new drawing under the general
 * checks by itself, or from SpriteNames, which shows up a picture that is missing. Structure is
 * judged on the XML that SvgFile loads; size, centring, margins and frame alignment are judged on
 * the pixels SvgRasterizer returns. The pixel tests use different alpha thresholds, depending on
 * how much a faint edge matters to each.
 */
using System.Globalization;
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

public class SpriteArtTests
{
    // Only what Svg.Skia draws faithfully: shapes, groups, gradients, clips. No text, filters or outside files.
    private static readonly HashSet<string> AllowedElements =
    [
        "svg", "g", "defs", "path", "circle", "ellipse", "rect", "line", "polyline", "polygon",
        "linearGradient", "radialGradient", "stop", "clipPath",
    ];

    /// <summary>
    /// Bare names keep test titles short; SvgFile.Named adds the folder and the extension again, so
    /// a file has to sit directly in RepoPaths.Sprites to be found.
    /// </summary>
    public static TheoryData<string> AllSprites() => new(RepoPaths.SpriteFiles().Select(Path.GetFileNameWithoutExtension)!);

    public static TheoryData<string> RequiredSprites() => new(SpriteNames.Required());

    /// <summary>
    /// Picking by the "ingredient_" prefix would also bring in ingredient_box, which gets no
    /// outlined variant, so the list is built from the ingredient names plus the hidden one.
    /// SpriteAtlasBuilderTests uses the same data.
    /// </summary>
    public static TheoryData<string> ItemPictures() =>
        new(SpriteNames.Ingredients.Select(i => "ingredient_" + i).Append("ingredient_hidden"));

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Every_picture_the_game_asks_for_exists(string name)
    {
        Assert.True(File.Exists(Path.Combine(RepoPaths.Sprites, name + ".svg")), $"missing content/sprites/{name}.svg");
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Sprite_rasterises_to_its_declared_size_with_something_drawn(string name)
    {
        var svg = SvgFile.Named(name);
        // SvgFile reports 0 by 0 when the viewBox does not hold four values, so this stops such a
        // file before it is rasterised.
        Assert.True(svg.Width > 0 && svg.Height > 0, $"{name}.svg needs a viewBox");
        // The fractional scale tests the rounding: a 33-unit width at 2.5 is 82.5, which must
        // become 83 pixels so that no edge is cut off.
        foreach (var scale in new[] { 1f, 2.5f })
        {
            var result = SvgRasterizer.Rasterize(svg.Bytes, scale, name);
            Assert.Equal(svg.Width, result.SourceWidth);
            Assert.Equal(svg.Height, result.SourceHeight);
            Assert.Equal((int)Math.Ceiling(svg.Width * scale), result.Image.Width);
            Assert.Equal((int)Math.Ceiling(svg.Height * scale), result.Image.Height);
            Assert.True(result.Image.HasVisiblePixels(), $"{name}.svg draws nothing at scale {scale}");
        }
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Sprite_is_tidy_hand_written_svg_of_the_supported_subset(string name)
    {
        var svg = SvgFile.Named(name);
        var root = svg.Document.Root!;
        // Compared as text, so for a viewBox width of 64 only "64" passes; "64px" and "64.0" both
        // fail.
        Assert.Equal(svg.Width.ToString(CultureInfo.InvariantCulture), (string?)root.Attribute("width"));
        Assert.Equal(svg.Height.ToString(CultureInfo.InvariantCulture), (string?)root.Attribute("height"));
        Assert.True(svg.Bytes.Length < 8 * 1024, $"{name}.svg is {svg.Bytes.Length} bytes; keep sprites to a few KB");

        foreach (var element in root.DescendantsAndSelf())
        {
            // LocalName drops the namespace, so an element is judged by its bare name. The root is
            // included in the walk.
            Assert.True(AllowedElements.Contains(element.Name.LocalName), $"{name}.svg uses <{element.Name.LocalName}>");
            foreach (var attribute in element.Attributes())
            {
                var value = attribute.Value;
                Assert.False(attribute.Name.LocalName is "filter" or "mask" or "style", $"{name}.svg uses {attribute.Name.LocalName}=");
                // The local name also matches xlink:href. Either form may point only at an id
                // within the same file.
                if (attribute.Name.LocalName == "href")
                {
                    Assert.StartsWith("#", value);
                }

                if (value.Contains("url(", StringComparison.Ordinal))
                {
                    // The pattern is anchored at both ends, so the value must be a single local
                    // reference; "url(#a) red", with a fallback colour, fails.
                    Assert.Matches(@"^url\(#[A-Za-z0-9_-]+\)$", value);
                }
            }
        }
    }

    // A carrying chef reaches forward; its body stays where the other frames put it instead.
    private static readonly HashSet<string> OffCentreByDesign = ["chef_carry"];

    /// <summary>
    /// chef_idle is left out because it is the frame these are measured against.
    /// </summary>
    public static TheoryData<string> ChefFrames() => ["chef_walk_1", "chef_walk_2", "chef_carry"];

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Subject_is_centred_on_its_canvas(string name)
    {
        if (OffCentreByDesign.Contains(name))
        {
            return;
        }

        var image = SvgRasterizer.Rasterize(SvgFile.Named(name).Bytes, 1f, name).Image;
        // The box starts inside out, so the first pixel that counts sets all four sides.
        int left = image.Width, top = image.Height, right = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Nearly clear pixels, up to alpha 16 of 255, are ignored so that soft edges do
                // not stretch the box.
                if (image.AlphaAt(x, y) > 16)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        // The + 1 is there because right is the last covered column, not the one after it. On a
        // 64-pixel canvas, columns 10 to 53 give (10 + 53 + 1) / 2 = 32, the exact middle, so the
        // offset is 0.
        var offsetX = Math.Abs(((left + right + 1) / 2.0) - (image.Width / 2.0)) / image.Width;
        var offsetY = Math.Abs(((top + bottom + 1) / 2.0) - (image.Height / 2.0)) / image.Height;
        Assert.True(offsetX <= 0.08 && offsetY <= 0.08, $"{name}: subject is off centre by {offsetX:P0} across, {offsetY:P0} down");
    }

    [Theory]
    [MemberData(nameof(ItemPictures))]
    public void Item_art_leaves_a_clear_margin_for_the_tappable_outline(string name)
    {
        const float scale = 2f;
        var image = SvgRasterizer.Rasterize(SvgFile.Named(name).Bytes, scale, name).Image;
        // Rounds the rim up to whole pixels and adds one spare: a 3.5-unit rim at scale 2 needs 7,
        // so the margin is 8.
        var margin = (int)Math.Ceiling(SpriteOutliner.OutlineWidthUnits * scale) + 1;
        var drawn = new List<(int X, int Y)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var inMargin = x < margin || y < margin || x >= image.Width - margin || y >= image.Height - margin;
                // Even the faintest alpha counts here, unlike in the centring test. Pixels are
                // collected rather than failing at once, so the message can give both the count
                // and the first position.
                if (inMargin && image.AlphaAt(x, y) != 0)
                {
                    drawn.Add((x, y));
                }
            }
        }

        Assert.True(drawn.Count == 0, $"{name} draws {drawn.Count} pixels inside the {margin}px outline margin, first at {drawn.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(ChefFrames))]
    public void Chef_frames_line_up_with_the_idle_frame_so_the_animation_does_not_jump(string name)
    {
        // At scale 2 the tolerances below are in half units: 4 pixels is 2 units of the drawing.
        var idle = SvgRasterizer.Rasterize(SvgFile.Named("chef_idle").Bytes, 2f).Image;
        var frame = SvgRasterizer.Rasterize(SvgFile.Named(name).Bytes, 2f).Image;
        Assert.Equal((idle.Width, idle.Height), (frame.Width, frame.Height));
        // Same hat top and same floor line, and the head in the same column.
        Assert.InRange(TopRow(frame) - TopRow(idle), -4, 4);
        Assert.InRange(BottomRow(frame) - BottomRow(idle), -3, 3);
        // Both frames are sampled on the same row, 20 pixels below the idle hat top. Each needs a
        // solid pixel there, since RowCentre throws on an empty row.
        Assert.InRange(RowCentre(frame, TopRow(idle) + 20) - RowCentre(idle, TopRow(idle) + 20), -2, 2);
    }

    /// <summary>
    /// First throws when no row qualifies, so a blank frame ends the test with an exception.
    /// </summary>
    private static int TopRow(RgbaImage image) => Enumerable.Range(0, image.Height).First(y => RowHas(image, y));

    private static int BottomRow(RgbaImage image) => Enumerable.Range(0, image.Height).Last(y => RowHas(image, y));

    private static bool RowHas(RgbaImage image, int y) => Enumerable.Range(0, image.Width).Any(x => image.AlphaAt(x, y) > 128);

    private static double RowCentre(RgbaImage image, int y)
    {
        // Only the outermost solid pixels matter and gaps are ignored: columns 10, 11 and 30 give
        // a centre of 20.
        var xs = Enumerable.Range(0, image.Width).Where(x => image.AlphaAt(x, y) > 128).ToArray();
        return (xs.Min() + xs.Max()) / 2.0;
    }
}
