namespace ChefDock.Desktop.Rendering;

/// <summary>Where the renderer's quads go: the GPU batch in the window, a list in tests.</summary>
public interface IQuadSink
{
    void Add(in Quad quad);
}
