/*
 * Checks a sprite's rectangle and world corners, which renderers the scene lists, and the order in
 * which DrawOrder hands them out. A renderer joins the scene's RenderRegistry when it is live,
 * with or without a sprite, while IsVisible also asks for a sprite. DrawOrder.CollectWorld fills a
 * list supplied by the caller, sorted from back to front, so what is drawn last ends up on top.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private static readonly Sprite Tomato = new("ingredient_tomato", new Vector2(2, 1));

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Corners_follow_pivot_position_and_scale_and_flip_mirrors_about_the_pivot()
    {
        var scene = TestScenes.NewScene();
        var go = scene.CreateObject("item");
        go.Transform.Position = new Vector3(10, 5, 0);
        go.Transform.LocalScale = new Vector3(-2, 2, 1);
        var sprite = new Sprite("chef", new Vector2(1, 2), pivot: new Vector2(0.5f, 0f));
        var renderer = go.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);

        // GetWorldCorners writes into the caller's buffer, which has room for the four corners and
        // needs no heap memory here.
        Span<Vector3> corners = stackalloc Vector3[4];
        renderer.GetWorldCorners(corners);

        // Bottom-centre pivot at the position; facing left by the negative x scale.
        Near(new Vector3(11, 5, 0), corners[0]);
        Near(new Vector3(11, 9, 0), corners[1]);
        Near(new Vector3(9, 9, 0), corners[2]);

        renderer.FlipY = true;
        // The pivot is at the bottom, so mirroring about it moves the rectangle from y 0 to 2 down
        // to y -2 to 0. The object's scale plays no part in the local rectangle.
        Assert.Equal(new Rect(-0.5f, -2f, 1f, 2f), renderer.GetLocalRect());
    }

    [Fact]
    public void Only_live_renderers_with_a_sprite_are_visible_and_listed()
    {
        var scene = TestScenes.NewScene();
        var a = scene.CreateObject("a").AddComponent<SpriteRenderer>(r => r.Sprite = Tomato);
        var none = scene.CreateObject("none").AddComponent<SpriteRenderer>();
        var hidden = scene.CreateObject("hidden").AddComponent<SpriteRenderer>(r => r.Sprite = Tomato);
        hidden.GameObject.SetActive(false);

        Assert.True(a.IsVisible);
        Assert.False(none.IsVisible);
        // The renderer without a sprite is still listed, so code that walks the registry has to
        // check visibility for itself.
        Assert.Equal([a, none], scene.Get<RenderRegistry>().Renderers);

        a.Alpha = 0.5f;
        Assert.Equal(new Color(1, 1, 1, 0.5f), a.Color);
        // Destroys only the component and not its object; the registry drops it at once, with no
        // step in between.
        scene.DestroyImmediate(a);
        Assert.Equal([none], scene.Get<RenderRegistry>().Renderers);
    }

    [Fact]
    public void The_world_draws_back_to_front_by_sorting_order_then_depth_then_creation()
    {
        var scene = TestScenes.NewScene();
        SpriteRenderer Add(string name, int order, float z)
        {
            var go = scene.CreateObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            return go.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (Tomato, order));
        }

        // "back" has the nearest z, -5, yet is drawn first because its sorting order of -3
        // outranks depth. Among order 1, z 2 is drawn before z -1, and the two at z -1 keep their
        // creation order. Point queries use the reverse, so the sprite on top is also the one
        // picked.
        var front = Add("front", 5, 0);
        var farTie = Add("farTie", 1, 2);
        var nearTie = Add("nearTie", 1, -1);
        var laterTie = Add("laterTie", 1, -1);
        var back = Add("back", -3, -5);
        var drawn = new List<Component>();

        DrawOrder.CollectWorld(scene, drawn);

        Assert.Equal<Component>([back, farTie, nearTie, laterTie, front], drawn);
    }

    [Fact]
    public void Collecting_the_draw_order_allocates_nothing_once_warm()
    {
        var scene = TestScenes.NewScene();
        for (var i = 0; i < 50; i++)
        {
            // Seven sorting orders over 50 sprites leave many ties, so the measured sort also has
            // to settle equal orders.
            scene.CreateObject($"s{i}").AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (Tomato, i % 7));
        }

        var drawn = new List<Component>();
        // The first call may grow the list and other buffers; measuring starts after it.
        DrawOrder.CollectWorld(scene, drawn);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            DrawOrder.CollectWorld(scene, drawn);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 101 calls into the same list it holds 50 entries, so each call replaces the
        // earlier result and does not append to it.
        Assert.Equal(50, drawn.Count);
    }
}
