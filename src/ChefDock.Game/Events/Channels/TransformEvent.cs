using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a transform.</summary>
public sealed class TransformEvent : BaseGameEvent<Transform>;
