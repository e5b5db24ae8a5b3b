namespace ChefDock.Engine.Rendering;

/// <summary>A scene's live renderers and cameras, kept up to date as they are enabled and disabled.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = [];

    /// <summary>Live renderers in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal void Add(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
