using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="ObjectEvent"/> and hands each raise to a <see cref="ObjectResponse"/>.</summary>
public sealed class ObjectListener : BaseGameEventListener<object, ObjectEvent, ObjectResponse>;
