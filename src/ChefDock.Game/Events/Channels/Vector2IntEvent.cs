namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a 2D int vector.</summary>
public sealed class Vector2IntEvent : BaseGameEvent<Vector2Int>;
