using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="FloatEvent"/> and hands each raise to a <see cref="FloatResponse"/>.</summary>
public sealed class FloatListener : BaseGameEventListener<float, FloatEvent, FloatResponse>;
