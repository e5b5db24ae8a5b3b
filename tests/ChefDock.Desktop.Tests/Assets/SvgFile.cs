/*
 * Loads a sprite once and offers it both as raw bytes, for the rasteriser and the size limit, and
 * as parsed XML, for the structure checks.
 */
using System.Globalization;
using System.Xml.Linq;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>What a test needs to know about one sprite file: its name, bytes and declared size.</summary>
internal sealed record SvgFile(string Name, byte[] Bytes, XDocument Document, float Width, float Height)
{
    public static SvgFile Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var stream = new MemoryStream(bytes);
        var document = XDocument.Load(stream);
        // A viewBox may separate its numbers with spaces, commas or both; "0 0 64 64" and
        // "0,0,64,64" each give four parts, and the last two are the width and height.
        var viewBox = ((string?)document.Root!.Attribute("viewBox") ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var width = viewBox.Length == 4 ? float.Parse(viewBox[2], CultureInfo.InvariantCulture) : 0;
        var height = viewBox.Length == 4 ? float.Parse(viewBox[3], CultureInfo.InvariantCulture) : 0;
        return new SvgFile(Path.GetFileNameWithoutExtension(path), bytes, document, width, height);
    }

    public static SvgFile Named(string name) => Load(Path.Combine(RepoPaths.Sprites, name + ".svg"));
}
