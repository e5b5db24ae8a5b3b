using System.Numerics;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>Vector3Listener</c>.</summary>
public sealed class Vector3Response : GameEventResponse<Vector3>;
