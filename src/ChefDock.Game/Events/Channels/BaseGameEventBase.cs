using ChefDock.Engine.Logging;

namespace ChefDock.Game.Events.Channels;

/// <summary>
/// The untyped base of every channel, so a field can refer to a channel of any payload type.
/// A channel is a data asset: it outlives scenes, and so do its subscriptions.
/// </summary>
public abstract class BaseGameEventBase : INamed
{
    /// <summary>The asset's name, as log lines print it.</summary>
    public string Name { get; set; } = string.Empty;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
