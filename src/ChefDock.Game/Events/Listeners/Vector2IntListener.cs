using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="Vector2IntEvent"/> and hands each raise to a <see cref="Vector2IntResponse"/>.</summary>
public sealed class Vector2IntListener : BaseGameEventListener<Vector2Int, Vector2IntEvent, Vector2IntResponse>;
