using System.Diagnostics.CodeAnalysis;

namespace ChefDock.Engine.Scenes;

/// <summary>The one presence test: a reference is present when it is set and not destroyed.</summary>
public static class Presence
{
    /// <summary>Set and not destroyed. Safe to call on a null reference.</summary>
    public static bool IsPresent([NotNullWhen(true)] this EngineObject? value) => value is not null && !value.IsDestroyed;

    /// <summary>The reference when present, else null: for calls through <c>?.</c> on single instances.</summary>
    public static T? PresentOrNull<T>(this T? value)
        where T : EngineObject => value.IsPresent() ? value : null;
}
