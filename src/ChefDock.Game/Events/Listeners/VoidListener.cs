using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="VoidEvent"/> and hands each raise to a <see cref="VoidResponse"/>.</summary>
public sealed class VoidListener : BaseGameEventListener<Void, VoidEvent, VoidResponse>;
