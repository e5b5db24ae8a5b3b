/*
 * Checks when destroyed scene objects stop counting as present. `Destroy` only marks its target,
 * which stays present until the running `Step` ends, while `DestroyImmediate` has done its work by
 * the time it returns. Each test builds its own scene, destroys an object, a tree or a single
 * component, and then asks `IsPresent` or looks at what the scene and the parent still hold.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var scene = TestScenes.NewScene();
        var target = scene.CreateObject("target");
        bool? presentDuringFrame = null;
        // The check runs inside the same update that asks for the destruction, so it sees the
        // state in mid-frame. The flag starts as null, and `Assert.True` also fails on null, so an
        // update that never ran cannot pass.
        scene.CreateObject("killer").AddComponent<Probe>(p => p.OnUpdate = () =>
        {
            if (presentDuringFrame is null)
            {
                scene.Destroy(target);
                presentDuringFrame = target.IsPresent();
            }
        });

        scene.Step();

        Assert.True(presentDuringFrame);
        Assert.False(target.IsPresent());
        Assert.DoesNotContain(target, scene.Objects);
    }

    [Fact]
    public void DestroyImmediate_removes_the_tree_at_once_and_runs_disable_then_destroy()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>(p => p.Journal = journal);
        // Drops the entries written while the probe was added, leaving only the teardown calls to
        // compare.
        journal.Clear();

        scene.DestroyImmediate(parent);

        Assert.Equal(["p.OnDisable", "p.OnDestroy"], journal);
        Assert.False(parent.IsPresent());
        Assert.False(child.IsPresent());
        Assert.False(probe.IsPresent());
        Assert.False(child.Transform.IsPresent());
        Assert.Empty(scene.Objects);
    }

    [Fact]
    public void Presence_of_null_and_destroyed_component()
    {
        var scene = TestScenes.NewScene();
        GameObject? none = null;
        var go = scene.CreateObject("a");
        var probe = go.AddComponent<Probe>();

        scene.DestroyImmediate(probe);

        // `none` is null here, so `IsPresent` must be callable on a null reference and answer
        // false.
        Assert.False(none.IsPresent());
        Assert.True(go.IsPresent());
        Assert.False(probe.IsPresent());
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_a_child_detaches_it_from_its_parent()
    {
        var scene = TestScenes.NewScene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);

        scene.Destroy(child);
        scene.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
