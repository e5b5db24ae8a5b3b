namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>DictionaryListener</c>.</summary>
public sealed class DictionaryResponse : GameEventResponse<IReadOnlyDictionary<string, object>>;
