using System.Text.RegularExpressions;
using System.Xml;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Reads an SVG as plain XML before anything renders it, and refuses what a picture of this game
/// never needs and a hostile file could use: a DTD (entity bombs), references outside the
/// document (<c>file:</c>, <c>http:</c>, any href that is not "#id"; such files are never
/// opened), nesting past <see cref="MaxDepth"/> and more than <see cref="MaxElements"/> elements.
/// </summary>
public static partial class SvgSafety
{
    public const int MaxDepth = 32;
    public const int MaxElements = 20_000;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>Why the picture is refused, or null when it may be rendered.</summary>
    public static string? Problem(byte[] svg)
    {
        ArgumentNullException.ThrowIfNull(svg);
        if (svg.Length == 0)
        {
            return "the file is empty";
        }

        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg, writable: false), Settings);
            var elements = 0;
            var root = true;
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    if (root && reader.LocalName != "svg")
                    {
                        return $"the root element is <{reader.LocalName}>, not <svg>";
                    }

                    root = false;
                    if (reader.Depth >= MaxDepth)
                    {
                        return $"elements are nested more than {MaxDepth} deep";
                    }

                    if (++elements > MaxElements)
                    {
                        return $"it has more than {MaxElements} elements";
                    }

                    if (AttributeProblem(reader) is { } problem)
                    {
                        return problem;
                    }
                }
                else if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && OutsideReference(reader.Value) is { } reference)
                {
                    return $"it refers to '{reference}' outside the picture";
                }
            }

            return root ? "it has no <svg> element" : null;
        }
        catch (XmlException e)
        {
            return $"not a readable SVG ({e.Message})";
        }
    }

    private static string? AttributeProblem(XmlReader reader)
    {
        if (!reader.MoveToFirstAttribute())
        {
            return null;
        }

        do
        {
            var value = reader.Value.Trim();
            if (reader.LocalName == "href" && value.Length > 0 && !value.StartsWith('#'))
            {
                return $"it refers to '{Shorten(value)}' outside the picture (only '#id' references are allowed)";
            }

            if (OutsideReference(value) is { } reference)
            {
                return $"it refers to '{reference}' outside the picture";
            }
        }
        while (reader.MoveToNextAttribute());

        reader.MoveToElement();
        return null;
    }

    // url(...) that is not url(#id), and style sheets pulled in from elsewhere.
    private static string? OutsideReference(string text)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
        {
            return "@import";
        }

        foreach (Match match in UrlPattern().Matches(text))
        {
            var target = match.Groups[1].Value.Trim().Trim('\'', '"');
            if (!target.StartsWith('#'))
            {
                return Shorten(target);
            }
        }

        return null;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    [GeneratedRegex(@"url\s*\(([^)]*)\)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex UrlPattern();
}
