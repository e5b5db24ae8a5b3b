using System.Numerics;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="Vector2Event"/> and hands each raise to a <see cref="Vector2Response"/>.</summary>
public sealed class Vector2Listener : BaseGameEventListener<Vector2, Vector2Event, Vector2Response>;
