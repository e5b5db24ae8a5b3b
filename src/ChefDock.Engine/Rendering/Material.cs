using System.Collections.Concurrent;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// Parameters for a shader the renderer knows by <see cref="Shader"/>: named colour and float
/// properties. Properties may be addressed by name or by the id <see cref="PropertyToId"/>
/// resolves once, which costs nothing per frame.
/// </summary>
public sealed class Material : EngineObject
{
    // Property ids are a pure name table shared by every scene, like string interning.
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];
    private static readonly Lock NamesGate = new();

    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, float> _floats = [];

    public Material(string name, string shader = "")
    {
        Name = name;
        Shader = shader;
    }

    /// <summary>A new material with the same shader and a copy of every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        _colors = new Dictionary<int, Color>(source._colors);
        _floats = new Dictionary<int, float>(source._floats);
    }

    public override string Name { get; set; }

    /// <summary>The shader the renderer draws with; empty for the plain sprite shader.</summary>
    public string Shader { get; set; }

    /// <summary>The stable id of a property name, the same for every material.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Ids.TryGetValue(name, out var id))
        {
            return id;
        }

        lock (NamesGate)
        {
            if (!Ids.TryGetValue(name, out id))
            {
                id = Names.Count;
                Names.Add(name);
                Ids[name] = id;
            }

            return id;
        }
    }

    /// <summary>The name behind a property id.</summary>
    public static string PropertyName(int id)
    {
        lock (NamesGate)
        {
            return id >= 0 && id < Names.Count ? Names[id] : string.Empty;
        }
    }

    public void SetColor(string name, Color value) => SetColor(PropertyToId(name), value);

    public void SetColor(int id, Color value) => _colors[id] = value;

    /// <summary>The colour property, or clear black when the material has none of that name.</summary>
    public Color GetColor(string name) => GetColor(PropertyToId(name));

    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value) => SetFloat(PropertyToId(name), value);

    public void SetFloat(int id, float value) => _floats[id] = value;

    /// <summary>The float property, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => GetFloat(PropertyToId(name));

    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    /// <summary>Whether a colour or float property of that name has been set.</summary>
    public bool HasProperty(string name) => HasProperty(PropertyToId(name));

    public bool HasProperty(int id) => _colors.ContainsKey(id) || _floats.ContainsKey(id);

    /// <summary>Names of the colour properties set, for tools; the renderer reads by id.</summary>
    public IEnumerable<string> ColorPropertyNames => _colors.Keys.Select(PropertyName);

    /// <summary>Names of the float properties set, for tools; the renderer reads by id.</summary>
    public IEnumerable<string> FloatPropertyNames => _floats.Keys.Select(PropertyName);

    /// <summary>Retires a private copy; the renderer stops using a destroyed material.</summary>
    public void Destroy() => IsDestroyed = true;
}
