namespace ChefDock.Desktop.Assets;

/// <summary>The JSON side of a cached atlas: what it was built from and where each sprite lies.</summary>
internal sealed class AtlasIndex
{
    public int Version { get; set; }

    public string Key { get; set; } = "";

    public float Scale { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>XXH128 of the PNG file, so a damaged picture is caught before it is decoded.</summary>
    public string PngHash { get; set; } = "";

    public Dictionary<string, AtlasIndexEntry> Regions { get; set; } = [];
}
