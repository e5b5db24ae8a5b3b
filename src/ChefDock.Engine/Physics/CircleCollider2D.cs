using System.Numerics;

namespace ChefDock.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> local units around <see cref="Collider2D.Offset"/>. It stays
/// round under uneven scale: the radius grows with the larger of the x and y scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var scale = Transform.LossyScale;
        if (IsCollapsed(scale))
        {
            return false;
        }

        var centre = Transform.TransformPoint(new Vector3(Offset, 0f));
        var radius = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var dx = world.X - centre.X;
        var dy = world.Y - centre.Y;
        return (dx * dx) + (dy * dy) <= radius * radius;
    }
}
