using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="BoolEvent"/> and hands each raise to a <see cref="BoolResponse"/>.</summary>
public sealed class BoolListener : BaseGameEventListener<bool, BoolEvent, BoolResponse>;
