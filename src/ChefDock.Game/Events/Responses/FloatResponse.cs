namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>FloatListener</c>.</summary>
public sealed class FloatResponse : GameEventResponse<float>;
