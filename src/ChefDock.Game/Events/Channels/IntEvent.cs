namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a 32-bit signed int.</summary>
public sealed class IntEvent : BaseGameEvent<int>;
