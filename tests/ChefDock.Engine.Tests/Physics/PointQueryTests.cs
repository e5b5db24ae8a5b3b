/*
 * Checks point queries against box and circle colliders, both on a single collider and through the
 * scene's Physics2DWorld. Box builds a collider in a fresh scene, and the tests then move, scale,
 * rotate, disable or destroy it before asking which colliders cover a point. The world adds layer
 * filtering and a topmost-first order to the shape test. Since each test has its own scene,
 * colliders from one cannot show up in another's results.
 */
using System.Numerics;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Physics;

public class PointQueryTests
{
    private const int ItemLayer = 6;
    private const int StationLayer = 7;

    /// <summary>
    /// Adds a SpriteRenderer only when a sorting order is given, so a box without one also covers
    /// the case of a collider that has nothing drawn. The collider keeps its default size, and
    /// callers adjust it afterwards through the returned reference.
    /// </summary>
    private static BoxCollider2D Box(Scene scene, string name, Vector3 position, int layer = ItemLayer, int? sortingOrder = null)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        if (sortingOrder is { } order)
        {
            go.AddComponent<SpriteRenderer>(r => r.SortingOrder = order);
        }

        return go.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Both boxes cover the origin, the item with sorting order 1 above the station with 0. With
    /// both layers in the mask the item wins; with only the station's layer the station is found
    /// although the item lies over it, so filtering must come before the topmost is picked. Layer 2
    /// holds neither box and gives null.
    /// </summary>
    [Theory]
    [InlineData(1 << ItemLayer, "item")]
    [InlineData(1 << StationLayer, "station")]
    [InlineData((1 << ItemLayer) | (1 << StationLayer), "item")]
    [InlineData(1 << 2, null)]
    public void The_query_sees_only_colliders_of_the_masked_layers(int mask, string? expected)
    {
        var scene = TestScenes.NewScene();
        Box(scene, "station", Vector3.Zero, StationLayer, sortingOrder: 0);
        Box(scene, "item", Vector3.Zero, ItemLayer, sortingOrder: 1);

        Assert.Equal(expected, scene.Get<Physics2DWorld>().OverlapPoint(Vector2.Zero, mask)?.Name);
    }

    [Fact]
    public void Overlapping_colliders_come_topmost_first_by_sorting_order_then_nearer_z_then_later_created()
    {
        // All five boxes cover (0.1, 0.1). Order 3 puts "high" first; the three boxes of order 1
        // are split by z, where -1 is nearer than 5, and the two at z -1 by creation, later first.
        // "plain" has no renderer and ends up below them.
        var scene = TestScenes.NewScene();
        Box(scene, "plain", Vector3.Zero);
        Box(scene, "high", new Vector3(0.2f, 0, 0), sortingOrder: 3);
        Box(scene, "far", new Vector3(0, 0.2f, 5), sortingOrder: 1);
        Box(scene, "near", new Vector3(0, 0.2f, -1), sortingOrder: 1);
        Box(scene, "nearLater", new Vector3(0, 0.1f, -1), sortingOrder: 1);
        var world = scene.Get<Physics2DWorld>();
        var hits = new List<Collider2D>();

        var count = world.OverlapPointAll(new Vector2(0.1f, 0.1f), hits);

        Assert.Equal(5, count);
        Assert.Equal(["high", "nearLater", "near", "far", "plain"], hits.Select(h => h.Name));
        // The single-hit query must name the same collider that leads the list, so both forms have
        // to share one ordering.
        Assert.Equal("high", world.OverlapPoint(new Vector2(0.1f, 0.1f))?.Name);
        Assert.Equal(["high", "nearLater", "near", "far", "plain"], world.OverlapPointAll(new Vector2(0.1f, 0.1f)).Select(h => h.Name));
    }

    [Theory]
    // A 1 x 1 box with offset (1, 0) on an object at local (5, 0) scaled (1, 3) under a parent
    // scaled 2 in x: centre x 10 + 2 × 1, so it spans x 11 to 13 and y -1.5 to 1.5.
    [InlineData(11.1f, 0f, true)]
    [InlineData(12.9f, 1.4f, true)]
    [InlineData(10.5f, 0f, false)]
    [InlineData(12f, 1.6f, false)]
    [InlineData(13.2f, 0f, false)]
    public void Boxes_follow_the_world_position_lossy_scale_and_offset(float x, float y, bool hit)
    {
        var scene = TestScenes.NewScene();
        var parent = scene.CreateObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 1, 1);
        var box = Box(scene, "box", Vector3.Zero);
        // With worldPositionStays false the local values are kept, so the local position of 5 set
        // next is doubled by the parent's scale to a world x of 10. The case at x 10.5 would hit
        // if the offset were ignored, as the box would then span 9 to 11.
        box.Transform.SetParent(parent, worldPositionStays: false);
        box.Transform.LocalPosition = new Vector3(5, 0, 0);
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        box.Offset = new Vector2(1, 0);

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
        // The collider's own test and the world query must agree for the same point, so a change
        // to the geometry of one has to hold for the other.
        Assert.Equal(hit, scene.Get<Physics2DWorld>().OverlapPoint(new Vector2(x, y)) is not null);
    }

    /// <summary>
    /// A 3 x 1 box turned by 90 degrees covers x -0.5 to 0.5 and y -1.5 to 1.5. So (0, 1.4) hits
    /// and (1.4, 0) misses, the reverse of what the unrotated box would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.4f, 0f, false)]
    [InlineData(0f, 1.4f, true)]
    [InlineData(0.9f, 0.9f, false)]
    public void A_rotated_box_is_tested_in_its_own_frame(float x, float y, bool hit)
    {
        var scene = TestScenes.NewScene();
        var box = Box(scene, "box", Vector3.Zero);
        box.Size = new Vector2(3, 1);
        box.Transform.RotationZ = 90f;

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    // Radius 0.5, offset (0, 1), object at (2, 2) scaled (3, 1): a circle of radius 1.5 around (2, 3).
    [InlineData(2f, 3f, true)]
    [InlineData(3.4f, 3f, true)]
    [InlineData(2f, 4.45f, true)]
    [InlineData(2f, 4.6f, false)]
    [InlineData(3.1f, 4.1f, false)]
    public void Circles_scale_by_their_larger_axis_and_stay_round(float x, float y, bool hit)
    {
        // The point (2, 4.45) is 1.45 from the centre and hits, though the y scale is only 1; an
        // ellipse would reach just y 3.5. The point (3.1, 4.1) is about 1.56 away and misses,
        // though it lies inside the circle's bounding square.
        var scene = TestScenes.NewScene();
        var go = scene.CreateObject("coin");
        go.Layer = ItemLayer;
        go.Transform.Position = new Vector3(2, 2, 0);
        go.Transform.LocalScale = new Vector3(3, 1, 1);
        var circle = go.AddComponent<CircleCollider2D>(c => c.Offset = new Vector2(0, 1));

        Assert.Equal(hit, circle.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("inactiveParent")]
    [InlineData("destroyed")]
    [InlineData("collapsed")]
    public void Colliders_that_are_not_live_or_have_no_area_are_not_hit(string state)
    {
        var scene = TestScenes.NewScene();
        var parent = scene.CreateObject("parent");
        var box = Box(scene, "box", Vector3.Zero);
        box.Transform.SetParent(parent.Transform);
        var world = scene.Get<Physics2DWorld>();
        // Shows that the box is hit before its state changes; without this, the empty results
        // below could come from a box that was never found.
        Assert.Same(box, world.OverlapPoint(Vector2.Zero));

        switch (state)
        {
            case "disabled":
                box.Enabled = false;
                break;
            case "inactive":
                box.GameObject.SetActive(false);
                break;
            case "inactiveParent":
                parent.SetActive(false);
                break;
            case "destroyed":
                scene.DestroyImmediate(box.GameObject);
                break;
            case "collapsed":
                // A zero x scale leaves no width, and the query point sits exactly at the centre,
                // so an inclusive edge test alone would still report a hit.
                box.Transform.LocalScale = new Vector3(0, 1, 1);
                break;
        }

        Assert.Null(world.OverlapPoint(Vector2.Zero));
        Assert.Empty(world.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void A_collider_enabled_again_is_hit_again_and_queries_allocate_nothing()
    {
        var scene = TestScenes.NewScene();
        var box = Box(scene, "box", Vector3.Zero, sortingOrder: 2);
        Box(scene, "under", Vector3.Zero);
        box.Enabled = false;
        box.Enabled = true;
        var world = scene.Get<Physics2DWorld>();
        var hits = new List<Collider2D>();
        // Both queries run once before measuring, so one-time costs such as growing the list are
        // not counted.
        world.OverlapPointAll(Vector2.Zero, hits);
        world.OverlapPoint(Vector2.Zero, LayerMask.ForLayer(ItemLayer));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            world.OverlapPoint(Vector2.Zero, LayerMask.ForLayer(ItemLayer));
            // The same list is passed on each round, so the query must replace its contents;
            // appending two hits a round would make it grow and allocate.
            world.OverlapPointAll(Vector2.Zero, hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The box with sorting order 2 comes ahead of "under", which has no renderer, so switching
        // it off and on has not cost it its place.
        Assert.Same(box, hits[0]);
    }
}
