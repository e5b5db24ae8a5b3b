using System.Collections.Concurrent;
using System.Reflection;

namespace ChefDock.Engine.Scenes;

/// <summary>Remembers per component type whether it overrides Update, so idle components cost nothing per frame.</summary>
internal static class UpdateOverride
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Has(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
