namespace ChefDock.Desktop.Assets;

/// <summary>One SVG turned into pixels, with the SVG's own size in SVG units.</summary>
public sealed record RasterizedSvg(RgbaImage Image, float SourceWidth, float SourceHeight);
