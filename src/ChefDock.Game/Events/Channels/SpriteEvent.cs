using ChefDock.Engine.Rendering;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a sprite.</summary>
public sealed class SpriteEvent : BaseGameEvent<Sprite>;
