namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a list of strings.</summary>
public sealed class StringListEvent : BaseGameEvent<IReadOnlyList<string>>;
