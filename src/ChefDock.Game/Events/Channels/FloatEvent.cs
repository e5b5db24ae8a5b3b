namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a float.</summary>
public sealed class FloatEvent : BaseGameEvent<float>;
