using System.Numerics;

namespace ChefDock.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider2D.Offset"/>; turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        if (IsCollapsed(Transform.LossyScale))
        {
            return false;
        }

        // Into local space, where the box is axis aligned whatever the rotation and scale.
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var half = Vector2.Abs(Size) * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= half.X && MathF.Abs(local.Y - Offset.Y) <= half.Y;
    }
}
