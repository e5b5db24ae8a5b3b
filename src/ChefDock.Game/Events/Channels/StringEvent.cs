namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a string.</summary>
public sealed class StringEvent : BaseGameEvent<string>;
