namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>ObjectListener</c>.</summary>
public sealed class ObjectResponse : GameEventResponse<object>;
