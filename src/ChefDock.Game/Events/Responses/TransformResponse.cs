using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>TransformListener</c>.</summary>
public sealed class TransformResponse : GameEventResponse<Transform>;
