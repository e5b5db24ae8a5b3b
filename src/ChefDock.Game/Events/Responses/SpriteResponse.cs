using ChefDock.Engine.Rendering;

namespace ChefDock.Game.Events.Responses;

/// <summary>The response of a <c>SpriteListener</c>.</summary>
public sealed class SpriteResponse : GameEventResponse<Sprite>;
