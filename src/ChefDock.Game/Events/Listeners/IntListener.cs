using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="IntEvent"/> and hands each raise to a <see cref="IntResponse"/>.</summary>
public sealed class IntListener : BaseGameEventListener<int, IntEvent, IntResponse>;
