/*
 * Checks what `Instantiate` does with a `Prefab`, whose delegate builds a small tree under a given
 * root and returns the root's component. The parent is moved and turned on purpose, so that a
 * position or rotation taken as local would give different world values. Two copies are made to
 * show that each call builds a new one.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class PrefabTests
{
    [Fact]
    public void A_copy_is_named_after_its_template_placed_in_world_space_without_rotation()
    {
        var scene = TestScenes.NewScene();
        var parent = scene.CreateObject("parent").Transform;
        parent.Position = new Vector3(1, 1, 0);
        parent.RotationZ = 45;
        var journal = new List<string>();
        var template = new Prefab<Probe>("Item", root =>
        {
            scene.CreateObject("Icon", root.Transform).AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "icon"));
            return root.AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "root"));
        });

        var copy = scene.Instantiate(template, new Vector3(3, 4, 0), parent);
        var second = scene.Instantiate(template, Vector3.Zero, parent);

        Assert.Equal("Item", copy.GameObject.Name);
        Assert.NotSame(copy, second);
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal(3f, copy.Transform.Position.X, 4);
        Assert.Equal(4f, copy.Transform.Position.Y, 4);
        Assert.Equal(0f, copy.Transform.RotationZ, 4);
        // The template adds the icon's probe before the root's, and callbacks follow that order.
        // `Take(4)` leaves out the entries of the second copy.
        Assert.Equal(["icon.Awake", "root.Awake", "icon.OnEnable", "root.OnEnable"], journal.Take(4));
    }
}
