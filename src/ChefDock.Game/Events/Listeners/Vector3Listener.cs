using System.Numerics;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="Vector3Event"/> and hands each raise to a <see cref="Vector3Response"/>.</summary>
public sealed class Vector3Listener : BaseGameEventListener<Vector3, Vector3Event, Vector3Response>;
