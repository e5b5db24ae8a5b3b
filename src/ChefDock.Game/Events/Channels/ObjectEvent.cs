namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is any reference.</summary>
public sealed class ObjectEvent : BaseGameEvent<object>;
