/*
 * Follows the callbacks a component receives as it is created, switched on and off, and updated.
 * Probes write tagged entries to a journal list, and the tests compare the whole list, so a
 * missing, extra or misplaced callback fails. Awake and enable come while the component is being
 * added, unless a `Build` is running or the object is inactive; start waits for the next `Step` in
 * which the component is active.
 */
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Component_runs_awake_enable_then_start_before_its_first_update()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        scene.CreateObject("a").AddComponent<Probe>(p => p.Journal = journal);

        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        scene.Step(2);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.Update"], journal);
    }

    [Fact]
    public void Build_sets_every_field_before_any_awake()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        // Inside `Build` the callbacks are held back until the delegate has returned, which is why
        // "between" comes first. Then all awakes run before the first enable, so an awake can rely
        // on objects created later in the same build.
        scene.Build(() =>
        {
            scene.CreateObject("a").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "a"));
            journal.Add("between");
            scene.CreateObject("b").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "b"));
        });

        Assert.Equal(["between", "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], journal);
    }

    [Fact]
    public void Inactive_object_awakens_only_when_first_activated()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        var go = scene.CreateObject("a");
        // The object is switched off before the probe is added; otherwise awake would run during
        // `AddComponent`.
        go.SetActive(false);
        go.AddComponent<Probe>(p => p.Journal = journal);
        scene.Step();
        Assert.Empty(journal);

        go.SetActive(true);
        scene.Step();
        go.SetActive(false);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_hierarchy_flags_follow()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        child.AddComponent<Probe>(p => p.Journal = journal);

        parent.SetActive(false);
        // `ActiveSelf` is the child's own switch and stays true; `ActiveInHierarchy` also depends
        // on the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        scene.Step();
        parent.SetActive(true);

        // There is no start or update, because the only step ran while the parent was off.
        // Reactivation enables again but does not repeat awake.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable"], journal);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_starts_when_enabled()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        // The callback clears `Enabled` before the component would be enabled, so awake still runs
        // but enable does not.
        var probe = scene.CreateObject("a").AddComponent<Probe>(p => (p.Journal, p.Enabled) = (journal, false));
        scene.Step(2);
        Assert.Equal(["p.Awake"], journal);

        probe.Enabled = true;
        scene.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], journal);
    }

    [Fact]
    public void Updates_run_in_creation_order_and_a_component_added_during_update_waits_a_frame()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        var added = false;
        scene.CreateObject("a").AddComponent<Probe>(p =>
        {
            (p.Journal, p.Tag) = (journal, "a");
            p.OnUpdate = () =>
            {
                // The update of "a" runs in both steps, so without this flag a second "c" would be
                // created.
                if (!added)
                {
                    added = true;
                    scene.CreateObject("c").AddComponent<Probe>(c => (c.Journal, c.Tag) = (journal, "c"));
                }
            };
        });
        scene.CreateObject("b").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "b"));
        journal.Clear();

        scene.Step(2);

        // "c" awakes and is enabled in the middle of the first frame, before "b" updates, but its
        // start and first update come in the second frame, after the older components in the
        // update order.
        Assert.Equal(
            ["a.Start", "b.Start", "a.Update", "c.Awake", "c.OnEnable", "b.Update", "c.Start", "a.Update", "b.Update", "c.Update"],
            journal);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var sink = new Logging.CapturingLogSink();
        using var log = new Logging.LogSinkScope(sink);
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        // The failing probe is created first and so updates first; an entry from "good" proves
        // that the frame went on past the exception.
        scene.CreateObject("bad").AddComponent<Probe>(p => p.OnUpdate = () => throw new InvalidOperationException("boom"));
        scene.CreateObject("good").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "good"));

        scene.Step();

        Assert.Contains("good.Update", journal);
        Assert.True(sink.ContainsText("boom"));
    }
}
