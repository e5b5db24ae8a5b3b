/*
 * Checks how SceneManager replaces the active scene: when a deferred load is built, and what a
 * reload destroys, builds and carries over. Both tests number their builds, so an object named
 * level2 proves that the build callback ran a second time. A HeadlessHost drives the frames, and a
 * Probe's OnUpdate hook asks for the reload from inside one.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deferred_switch_waits_for_its_host_asked_inside_a_frame_or_outside(bool insideFrame)
    {
        var builds = 0;
        var manager = new SceneManager(TestScenes.Services(), scene => scene.CreateObject($"level{++builds}").AddComponent<Probe>());
        var first = manager.Load();
        var host = new HeadlessHost(manager);
        host.RunFrames(1);
        // Set after the first load, so that only the reload is deferred.
        manager.DeferLoads = true;

        if (insideFrame)
        {
            first.Objects[0].GetComponent<Probe>()!.OnUpdate = manager.ReloadActiveScene;
            host.RunFrames(1);
            // The hook is cleared so that no later frame can ask for another load.
            first.Objects[0].GetComponent<Probe>()!.OnUpdate = null;
        }
        else
        {
            manager.ReloadActiveScene();
        }

        // The window builds it after presenting the frame: until then the old scene stays.
        Assert.True(manager.LoadPending);
        Assert.Same(first, manager.ActiveScene);
        Assert.True(manager.RunPendingLoad());
        // The first call used up the pending load, so a second has nothing to build and returns
        // false.
        Assert.False(manager.RunPendingLoad());
        Assert.Equal(["level2"], manager.ActiveScene.Objects.Select(o => o.Name));
    }

    [Fact]
    public void A_reload_rebuilds_the_scene_and_keeps_only_surviving_objects()
    {
        var journal = new List<string>();
        var builds = 0;
        var manager = new SceneManager(TestScenes.Services(), scene =>
        {
            builds++;
            scene.CreateObject($"level{builds}").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, $"level{builds}"));
            // The keeper is made by the first build only, so a "sound" found after the reload must
            // be the carried object, not a rebuilt one.
            if (builds == 1)
            {
                var keeper = scene.CreateObject("sound");
                keeper.KeepAcrossReloads = true;
                keeper.AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "sound"));
            }
        });
        var first = manager.Load();
        var level1 = first.Objects.Single(o => o.Name == "level1");
        var sound = first.Objects.Single(o => o.Name == "sound");
        var host = new HeadlessHost(manager);
        host.RunFrames(1);
        // Drops the entries of the first load and frame, so the journal starts at the frame that
        // asks for the reload.
        journal.Clear();

        sound.GetComponent<Probe>()!.OnUpdate = manager.ReloadActiveScene;
        host.RunFrames(1);
        sound.GetComponent<Probe>()!.OnUpdate = null;
        host.RunFrames(1);

        Assert.NotSame(first, manager.ActiveScene);
        Assert.False(level1.IsPresent());
        Assert.True(sound.IsPresent());
        Assert.Same(manager.ActiveScene, sound.Scene);
        Assert.Equal(["level2", "sound"], manager.ActiveScene.Objects.Select(o => o.Name).Order());
        // Both old objects finish their update before level1 is torn down, and level2 is built
        // only after that. The sound has no second Awake, OnEnable or Start, and updates ahead of
        // the new level.
        Assert.Equal(
            ["level1.Update", "sound.Update", "level1.OnDisable", "level1.OnDestroy", "level2.Awake", "level2.OnEnable", "level2.Start", "sound.Update", "level2.Update"],
            journal);
        Assert.Equal(2, manager.LoadCount);
    }
}
