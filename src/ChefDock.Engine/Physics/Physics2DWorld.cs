using System.Numerics;
using ChefDock.Engine.Rendering;

namespace ChefDock.Engine.Physics;

/// <summary>
/// A scene's live 2D colliders and the point queries against them. When several colliders lie
/// under a point, the topmost comes first, the one the player sees in front: the higher
/// sorting order of a sprite renderer on the collider's own object (0 without one), then the
/// smaller world z (nearer a camera looking down +z), then the later created.
/// </summary>
public sealed class Physics2DWorld
{
    private static readonly Comparison<Hit> TopmostFirst = static (a, b) =>
    {
        var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDepth = a.Z.CompareTo(b.Z);
        return byDepth != 0 ? byDepth : b.Collider.CreationIndex.CompareTo(a.Collider.CreationIndex);
    };

    private readonly List<Collider2D> _colliders = [];
    private readonly List<Hit> _hits = [];

    /// <summary>Live colliders in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>The topmost collider of the masked layers under the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 world, int layerMask = -1)
    {
        Hit? best = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Matches(c, world, layerMask))
            {
                continue;
            }

            var hit = Hit.Of(c);
            if (best is null || TopmostFirst(hit, best.Value) < 0)
            {
                best = hit;
            }
        }

        return best?.Collider;
    }

    /// <summary>Every collider of the masked layers under the point into <paramref name="results"/> (cleared first), topmost first; returns the count.</summary>
    public int OverlapPointAll(Vector2 world, List<Collider2D> results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        _hits.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Matches(c, world, layerMask))
            {
                _hits.Add(Hit.Of(c));
            }
        }

        _hits.Sort(TopmostFirst);
        for (var i = 0; i < _hits.Count; i++)
        {
            results.Add(_hits[i].Collider);
        }

        _hits.Clear();
        return results.Count;
    }

    /// <summary>Every collider of the masked layers under the point, topmost first, as a new array.</summary>
    public Collider2D[] OverlapPointAll(Vector2 world, int layerMask = -1)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(world, results, layerMask);
        return [.. results];
    }

    internal void Add(Collider2D collider)
    {
        if (!_colliders.Contains(collider))
        {
            _colliders.Add(collider);
        }
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private static bool Matches(Collider2D c, Vector2 world, int layerMask) =>
        c.IsActiveAndEnabled && ((LayerMask)layerMask).Contains(c.Layer) && c.OverlapPoint(world);

    private readonly record struct Hit(Collider2D Collider, int SortingOrder, float Z)
    {
        public static Hit Of(Collider2D c) =>
            new(c, c.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0, c.Transform.Position.Z);
    }
}
