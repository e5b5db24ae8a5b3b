using ChefDock.Engine.Rendering;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>Listens to a <see cref="SpriteEvent"/> and hands each raise to a <see cref="SpriteResponse"/>.</summary>
public sealed class SpriteListener : BaseGameEventListener<Sprite, SpriteEvent, SpriteResponse>;
