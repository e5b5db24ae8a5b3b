/*
 * Checks the arithmetic between local and world space, the rules for changing a parent, and the
 * search for components through the tree. Transforms are set up with small round numbers, so the
 * expected world values can be worked out by hand. The search test puts an inactive child ahead of
 * an active one to show which of them a lookup returns.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotation by sine and cosine leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_position_scale_and_rotation()
    {
        var scene = TestScenes.NewScene();
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.RotationZ = 90;
        var child = scene.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2), then moved by the
        // parent's (10, 0) to (10, 2).
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.RotationZ, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);

        child.Position = new Vector3(10, -4, 0);
        // The setter runs the same steps backwards: (10, -4) less (10, 0) is (0, -4), turned back
        // by 90 degrees is (-4, 0), and halved is (-2, 0).
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_resets_the_world_position(bool worldPositionStays)
    {
        var scene = TestScenes.NewScene();
        var a = scene.CreateObject("a").Transform;
        a.Position = new Vector3(5, 5, 0);
        var b = scene.CreateObject("b").Transform;
        b.Position = new Vector3(-3, 1, 0);
        var item = scene.CreateObject("item", a).Transform;
        item.LocalPosition = new Vector3(1, 0, 0);

        item.SetParent(b, worldPositionStays);

        Assert.Same(b, item.Parent);
        Assert.Empty(a.Children);
        // The item starts at world (6, 5). If that is not kept, its local (1, 0) is applied to `b`
        // at (-3, 1), giving (-2, 1).
        if (worldPositionStays)
        {
            Near(new Vector3(6, 5, 0), item.Position);
        }
        else
        {
            Near(new Vector3(-2, 1, 0), item.Position);
        }
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var scene = TestScenes.NewScene();
        var a = scene.CreateObject("a").Transform;
        var b = scene.CreateObject("b", a).Transform;

        // `b` is already a child of `a`, so allowing this would close a loop in the parent chain.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Components_are_found_on_the_object_and_its_active_children()
    {
        var scene = TestScenes.NewScene();
        var root = scene.CreateObject("root");
        var inactive = scene.CreateObject("inactive", root.Transform);
        inactive.SetActive(false);
        var hidden = inactive.AddComponent<Probe>(p => p.Tag = "hidden");
        var visible = scene.CreateObject("visible", root.Transform).AddComponent<Probe>(p => p.Tag = "visible");

        // The inactive child was created first, so a search that did not skip it would return
        // `hidden`, as the next call does.
        Assert.Same(visible, root.GetComponentInChildren<Probe>());
        Assert.Same(hidden, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        // The search starts on the object itself: called on the root, it returns the root's own
        // transform.
        Assert.Same(root.Transform, visible.Transform.Parent!.GameObject.GetComponentInParent<Transform>());
    }
}
