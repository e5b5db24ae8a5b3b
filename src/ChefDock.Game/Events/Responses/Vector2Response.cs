using System.Numerics;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>Vector2Listener</c>.</summary>
public sealed class Vector2Response : GameEventResponse<Vector2>;
