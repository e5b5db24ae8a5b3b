using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="DictionaryEvent"/> and hands each raise to a <see cref="DictionaryResponse"/>.</summary>
public sealed class DictionaryListener : BaseGameEventListener<IReadOnlyDictionary<string, object>, DictionaryEvent, DictionaryResponse>;
