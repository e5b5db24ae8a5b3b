namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>StringListener</c>.</summary>
public sealed class StringResponse : GameEventResponse<string>;
