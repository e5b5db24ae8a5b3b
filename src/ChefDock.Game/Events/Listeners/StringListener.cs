using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="StringEvent"/> and hands each raise to a <see cref="StringResponse"/>.</summary>
public sealed class StringListener : BaseGameEventListener<string, StringEvent, StringResponse>;
