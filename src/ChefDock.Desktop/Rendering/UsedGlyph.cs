namespace ChefDock.Desktop.Rendering;

/// <summary>A glyph a recorded frame drew with, and where it lies on the page.</summary>
public sealed record UsedGlyph(FontFace Face, int Codepoint, UvRect Uv);
