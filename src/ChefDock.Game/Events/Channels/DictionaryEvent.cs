namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a map from string to object.</summary>
public sealed class DictionaryEvent : BaseGameEvent<IReadOnlyDictionary<string, object>>;
