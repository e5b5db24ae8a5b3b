using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// A picture: the atlas key the renderer looks it up by, its size in world units and its pivot.
/// Sprites are shared assets compared by identity; two sprites with the same key are still two.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <param name="name">Atlas key, e.g. "ingredient_tomato".</param>
    /// <param name="size">Width and height in world units at scale 1.</param>
    /// <param name="pivot">Normalised point the sprite is placed and turned by; the centre when omitted.</param>
    /// <param name="border">Nine-slice borders (left, bottom, right, top) in the same units as <paramref name="size"/>.</param>
    public Sprite(string name, Vector2 size, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    /// <summary>The atlas key.</summary>
    public override string Name { get; set; }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>Normalised pivot: (0, 0) bottom left, (0.5, 0.5) centre, (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders (left, bottom, right, top) in world units; zero for none.</summary>
    public Vector4 Border { get; }

    /// <summary>Width over height; 1 for a degenerate sprite.</summary>
    public float Aspect => Size.Y > 0f ? Size.X / Size.Y : 1f;
}
