namespace ChefDock.Desktop.Rendering;

/// <summary>A sprite on the texture page, with the size of its SVG and the scale it was rasterised at.</summary>
public readonly record struct SpriteRegion(UvRect Uv, float SourceWidth, float SourceHeight, float Scale);
