using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Physics;

/// <summary>
/// A 2D shape on its object's layer that point queries can hit. It is in the scene's
/// <see cref="Physics2DWorld"/> while enabled and active; the shape follows the object's world
/// position, rotation and scale through its whole parent chain.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's local space, before scale.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The physics layer of the collider's object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Whether the world point lies in the shape, edges included.</summary>
    public abstract bool OverlapPoint(Vector2 world);

    protected internal override void OnEnable() => Scene.Get<Physics2DWorld>().Add(this);

    protected internal override void OnDisable() => Scene.Get<Physics2DWorld>().Remove(this);

    /// <summary>A collapsed object (scale 0 on x or y) has no area and is never hit.</summary>
    protected static bool IsCollapsed(Vector3 lossyScale) => lossyScale.X == 0f || lossyScale.Y == 0f;
}
