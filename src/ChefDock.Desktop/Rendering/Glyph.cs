namespace ChefDock.Desktop.Rendering;

/// <summary>
/// One character of a baked font, in pixels at the bake size: where its picture lies on the
/// sheet, where that picture sits relative to the pen on the baseline (y down), and how far the
/// pen moves on.
/// </summary>
public readonly record struct Glyph(int SheetX, int SheetY, int Width, int Height, float OffsetX, float OffsetY, float Advance);
