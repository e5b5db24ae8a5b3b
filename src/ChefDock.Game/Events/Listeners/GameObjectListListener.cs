using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="GameObjectListEvent"/> and hands each raise to a <see cref="GameObjectListResponse"/>.</summary>
public sealed class GameObjectListListener : BaseGameEventListener<IReadOnlyList<GameObject>, GameObjectListEvent, GameObjectListResponse>;
