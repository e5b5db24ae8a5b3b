using System.Numerics;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a 2D float vector.</summary>
public sealed class Vector2Event : BaseGameEvent<Vector2>;
