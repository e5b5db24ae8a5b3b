namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>BoolListener</c>.</summary>
public sealed class BoolResponse : GameEventResponse<bool>;
