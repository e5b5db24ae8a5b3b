namespace ChefDock.Desktop.Assets;

/// <summary>Where one sprite lies in the atlas, in pixels, and the size of its SVG in SVG units.</summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height, float SourceWidth, float SourceHeight)
{
    public bool Overlaps(AtlasRegion other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
