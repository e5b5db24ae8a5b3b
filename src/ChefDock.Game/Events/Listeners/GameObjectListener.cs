using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="GameObjectEvent"/> and hands each raise to a <see cref="GameObjectResponse"/>.</summary>
public sealed class GameObjectListener : BaseGameEventListener<GameObject, GameObjectEvent, GameObjectResponse>;
