using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a list of scene objects.</summary>
public sealed class GameObjectListEvent : BaseGameEvent<IReadOnlyList<GameObject>>;
