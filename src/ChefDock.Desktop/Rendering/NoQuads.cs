namespace ChefDock.Desktop.Rendering;

/// <summary>A sink that keeps nothing: for a pass that only asks the page what it would draw with.</summary>
public sealed class NoQuads : IQuadSink
{
    public static NoQuads Instance { get; } = new();

    public void Add(in Quad quad)
    {
    }
}
