using System.Numerics;

namespace ChefDock.Game.Events.Channels;

/// <summary>A channel whose payload is a 3D float vector.</summary>
public sealed class Vector3Event : BaseGameEvent<Vector3>;
