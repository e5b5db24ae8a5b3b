using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="TransformEvent"/> and hands each raise to a <see cref="TransformResponse"/>.</summary>
public sealed class TransformListener : BaseGameEventListener<Transform, TransformEvent, TransformResponse>;
