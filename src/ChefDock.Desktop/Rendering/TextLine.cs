namespace ChefDock.Desktop.Rendering;

/// <summary>One laid-out line: the characters [Start, End) of the text and its width in bake pixels.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
