using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// A component the renderer draws among the world objects, ordered by <see cref="SortingOrder"/>.
/// It is listed in the scene's <see cref="RenderRegistry"/> while enabled and active.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Higher orders draw on top of lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Optional shader parameters; none draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the renderer has anything to draw this frame.</summary>
    public abstract bool IsVisible { get; }

    protected internal override void OnEnable() => Scene.Get<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Scene.Get<RenderRegistry>().Remove(this);
}
