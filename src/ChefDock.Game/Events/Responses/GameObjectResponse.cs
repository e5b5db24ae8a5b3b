using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>GameObjectListener</c>.</summary>
public sealed class GameObjectResponse : GameEventResponse<GameObject>;
