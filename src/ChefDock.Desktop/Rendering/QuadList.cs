namespace ChefDock.Desktop.Rendering;

/// <summary>A quad sink that keeps every quad, for tests and tools that inspect a frame.</summary>
public sealed class QuadList : IQuadSink
{
    private readonly List<Quad> _quads = [];

    public IReadOnlyList<Quad> Quads => _quads;

    public void Add(in Quad quad) => _quads.Add(quad);

    public void Clear() => _quads.Clear();
}
