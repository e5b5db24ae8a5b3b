namespace ChefDock.Engine.Logging;

/// <summary>Anything with a name the log prints: scene objects, components, data assets.</summary>
public interface INamed
{
    string Name { get; }
}
