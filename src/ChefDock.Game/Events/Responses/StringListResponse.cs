namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>StringListListener</c>.</summary>
public sealed class StringListResponse : GameEventResponse<IReadOnlyList<string>>;
