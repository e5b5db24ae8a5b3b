using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>GameObjectListListener</c>.</summary>
public sealed class GameObjectListResponse : GameEventResponse<IReadOnlyList<GameObject>>;
