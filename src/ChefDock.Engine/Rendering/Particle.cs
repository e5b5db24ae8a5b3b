using System.Numerics;

namespace ChefDock.Engine.Rendering;

/// <summary>One live particle as the renderer draws it: world position, size in world units, colour.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Diameter in world units now.</summary>
    public float Size { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Colour now, alpha included.</summary>
    public Color Color { get; internal set; }

    public Color StartColor { get; internal set; }

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
