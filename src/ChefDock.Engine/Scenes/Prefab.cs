namespace ChefDock.Engine.Scenes;

/// <summary>
/// A named template: a recipe that fills a fresh root object and returns the component the
/// caller wants. Every copy is a new object tree named after the template.
/// </summary>
public sealed class Prefab<T>(string name, Func<GameObject, T> build)
    where T : Component
{
    public string Name { get; } = name;

    internal T Build(GameObject root) => build(root);

    public override string ToString() => Name;
}
