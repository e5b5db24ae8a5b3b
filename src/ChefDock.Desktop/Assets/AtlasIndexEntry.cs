namespace ChefDock.Desktop.Assets;

/// <summary>One sprite's region as stored in a cached atlas's index.</summary>
internal sealed class AtlasIndexEntry
{
    public int X { get; set; }

    public int Y { get; set; }

    public int W { get; set; }

    public int H { get; set; }

    public float SourceW { get; set; }

    public float SourceH { get; set; }
}
