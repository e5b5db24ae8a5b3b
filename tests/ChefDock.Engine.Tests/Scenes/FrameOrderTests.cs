/*
 * Pins down the order of phases within one `Step` and how the clock counts time over many. The
 * order test queues one piece of work for each phase before a single step and compares the shared
 * journal afterwards. The clock test runs at half speed, so that scaled and unscaled time drift
 * apart.
 */
using System.Collections;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_start_update_routines_async_tweens_then_destruction()
    {
        var scene = TestScenes.NewScene();
        var journal = new List<string>();
        var owner = scene.CreateObject("o").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "c"));
        var victim = scene.CreateObject("victim").AddComponent<Probe>(p => (p.Journal, p.Tag) = (journal, "victim"));
        journal.Clear();

        IEnumerator Steps()
        {
            yield return null;
            journal.Add("routine");
        }

        owner.StartRoutine(Steps());
        owner.RunAsync(async () =>
        {
            await owner.NextFrame();
            journal.Add("async");
        });
        owner.Tweens.DelayedCall(0f, () => journal.Add("tween"));
        // The destruction is requested in the first update, yet `victim` still gets its own update
        // and is torn down only after the tween.
        owner.OnUpdate = () => scene.Destroy(victim.GameObject);

        scene.Step();

        Assert.Equal(
            ["c.Start", "victim.Start", "c.Update", "victim.Update", "routine", "async", "tween", "victim.OnDisable", "victim.OnDestroy"],
            journal);
    }

    [Fact]
    public void The_clock_keeps_scaled_and_unscaled_time()
    {
        var scene = TestScenes.NewScene();
        scene.Time.TimeScale = 0.5f;
        scene.Step(60);

        // Sixty steps add up to one unscaled second, so a step is 1/60 s; at scale 0.5 that gives
        // 0.5 s in total and a delta of 1/120 s.
        Assert.Equal(0.5, scene.Time.TimeAsDouble, 5);
        Assert.Equal(1.0, scene.Time.UnscaledTime, 5);
        Assert.Equal(1f / 120f, scene.Time.DeltaTime, 6);
        Assert.Equal(60, scene.Time.FrameCount);
    }
}
