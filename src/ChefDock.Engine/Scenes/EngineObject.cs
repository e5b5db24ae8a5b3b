using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Scenes;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject : INamed
{
    public abstract string Name { get; set; }

    /// <summary>True once the object has been taken out of its scene for good.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
