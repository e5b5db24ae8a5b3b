using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="StringListEvent"/> and hands each raise to a <see cref="StringListResponse"/>.</summary>
public sealed class StringListListener : BaseGameEventListener<IReadOnlyList<string>, StringListEvent, StringListResponse>;
