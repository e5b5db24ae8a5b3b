namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>Vector2IntListener</c>.</summary>
public sealed class Vector2IntResponse : GameEventResponse<Vector2Int>;
