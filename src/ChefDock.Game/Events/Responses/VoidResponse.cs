namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>VoidListener</c>.</summary>
public sealed class VoidResponse : GameEventResponse<Void>;
