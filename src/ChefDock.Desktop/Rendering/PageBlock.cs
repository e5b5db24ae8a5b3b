namespace ChefDock.Desktop.Rendering;

/// <summary>One picture on the texture page: its place and its straight RGBA pixels, rows from the top.</summary>
public sealed record PageBlock(int X, int Y, int Width, int Height, byte[] Pixels);
