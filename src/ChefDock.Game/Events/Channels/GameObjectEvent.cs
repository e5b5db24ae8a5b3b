using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a scene object.</summary>
public sealed class GameObjectEvent : BaseGameEvent<GameObject>;
