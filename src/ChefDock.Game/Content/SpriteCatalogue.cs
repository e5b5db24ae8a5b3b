using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using ChefDock.Engine.Rendering;

namespace ChefDock.Game.Content;

/// <summary>
/// Resolves the sprite names content mentions to one shared <see cref="Sprite"/> each. A name is
/// an atlas key, never a path: it is checked against a plain-name pattern before it goes near
/// the disk, and when the content folder has a sprites folder the picture must exist there.
/// </summary>
internal sealed partial class SpriteCatalogue
{
    /// <summary>Outlined pictures are derived from the plain one by the atlas; only the plain SVG is on disk.</summary>
    public const string OutlinedSuffix = "_outlined";

    // An ingredient picture is drawn 64 px wide and fills one board cell's item: one world unit.
    private const float PixelsPerUnit = 64f;

    public const string Folder = "sprites";

    private readonly string _root;
    private readonly string? _folder;
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteCatalogue(string contentRoot)
    {
        _root = contentRoot;
        var folder = Path.Combine(contentRoot, Folder);
        _folder = Directory.Exists(folder) ? folder : null;
    }

    public IReadOnlyDictionary<string, Sprite> ByName => _byName;

    /// <summary>The sprite for <paramref name="name"/>, or none after reporting why it cannot be used.</summary>
    public Sprite? Resolve(string? name, ContentReport report, string file, string location)
    {
        if (name is null)
            return null;
        if (!NamePattern().IsMatch(name))
        {
            report.Error(file, location, $"sprite name '{name}' must be a plain name (letters, digits, '_' or '-'), not a path");
            return null;
        }
        if (_byName.TryGetValue(name, out var known))
            return known;

        var size = Vector2.One;
        if (_folder is not null)
        {
            if (PictureFile(name) is not { } picture)
            {
                report.Error(file, location, $"sprite '{name}' not found: there is no sprites/{name}.svg");
                return null;
            }
            if (ContentFiles.Read(_root, picture, out var problem) is not { } bytes)
            {
                report.Error(picture, string.Empty, problem);
                return null;
            }
            size = SvgSize(bytes) ?? Vector2.One;
            var pixels = size * PixelsPerUnit;
            if (pixels.X > ContentBounds.SpriteSide || pixels.Y > ContentBounds.SpriteSide)
            {
                report.Error(picture, "width and height", $"are {pixels.X:0.##} x {pixels.Y:0.##} px, more than the largest allowed ({ContentBounds.SpriteSide:0} px a side)");
                return null;
            }
        }
        var sprite = new Sprite(name, size);
        _byName.Add(name, sprite);
        return sprite;
    }

    // The picture's file, relative to the content folder.
    private string? PictureFile(string name)
    {
        if (Path.Exists(Path.Combine(_folder!, name + ".svg")))
            return $"{Folder}/{name}.svg";
        if (name.EndsWith(OutlinedSuffix, StringComparison.Ordinal) && name.Length > OutlinedSuffix.Length)
        {
            var plain = name[..^OutlinedSuffix.Length];
            if (Path.Exists(Path.Combine(_folder!, plain + ".svg")))
                return $"{Folder}/{plain}.svg";
        }
        return null;
    }

    // The picture's size from the root element's width and height (or its viewBox). A file this
    // cannot read still gets a unit size: the atlas, which rasterises it, reports broken pictures.
    private static Vector2? SvgSize(byte[] bytes)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
            if (reader.MoveToContent() != XmlNodeType.Element)
                return null;
            if (Length(reader.GetAttribute("width")) is { } width && Length(reader.GetAttribute("height")) is { } height)
                return new Vector2(width, height) / PixelsPerUnit;
            var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (box is { Length: 4 } && Length(box[2]) is { } boxWidth && Length(box[3]) is { } boxHeight)
                return new Vector2(boxWidth, boxHeight) / PixelsPerUnit;
            return null;
        }
        catch (Exception exception) when (exception is XmlException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static float? Length(string? text)
    {
        if (text is null)
            return null;
        var number = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value)
            ? value
            : null;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
