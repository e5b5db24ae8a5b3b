namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>IntListener</c>.</summary>
public sealed class IntResponse : GameEventResponse<int>;
