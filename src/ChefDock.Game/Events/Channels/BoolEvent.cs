namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a true/false value.</summary>
public sealed class BoolEvent : BaseGameEvent<bool>;
