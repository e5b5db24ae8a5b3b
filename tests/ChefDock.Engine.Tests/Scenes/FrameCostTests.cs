/*
 * Measures the bytes allocated on the current thread around repeated engine work, after a few
 * warm-up steps so that first-time allocations are not counted. One test toggles a tree of
 * objects, the other steps a scene full of idle particle systems and then plays some of them to
 * show that sleeping has not broken them. Two small components at the end count enables and start
 * a system from inside a frame.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Scenes;

/// <summary>What the engine's own per-frame work allocates and what idle objects cost: nothing.</summary>
public class FrameCostTests
{
    [Fact]
    public void Switching_a_tree_on_and_off_allocates_nothing()
    {
        var scene = TestScenes.NewScene();
        var root = scene.CreateObject("board");
        for (var i = 0; i < 20; i++)
        {
            var item = scene.CreateObject($"item {i}", root.Transform);
            item.AddComponent<Quiet>();
            item.AddComponent<Quiet>();
        }

        scene.Step();
        root.SetActive(false);
        root.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 102 enables: one when the component was added, one from the warm-up toggle and 100 from
        // the loop. This proves the measured toggles really reached the components.
        Assert.All(root.GetComponentsInChildren<Quiet>(), p => Assert.Equal(102, p.Enables));
    }

    [Fact]
    public void Idle_particle_systems_sleep_and_wake_up_where_they_were_in_the_frame()
    {
        var scene = TestScenes.NewScene();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 400; i++)
        {
            systems.Add(scene.CreateObject($"sparkle {i}").AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = false;
                p.Duration = 0.1f;
                // With no steady rate, the burst of 4 at time 0 is the only source of particles,
                // so a count of 4 means exactly one burst.
                p.RateOverTime = 0f;
                p.StartLifetime = 0.5f;
                p.Bursts.Add(new ParticleBurst(0f, 4));
            }));
        }

        scene.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // One played from outside the frame, one from an earlier component's Update, as a tap plays a sparkle.
        systems[10].Play();
        scene.CreateObject("tapper").AddComponent<PlaysInUpdate>(p => p.Target = systems[390]);
        scene.Step(2);
        Assert.Equal(4, systems[10].ParticleCount);
        Assert.Equal(4, systems[390].ParticleCount);
        // A neighbour that was not played stays empty, so waking one system does not wake the
        // others.
        Assert.Equal(0, systems[11].ParticleCount);

        // Played out, they go back to sleep and can be played again.
        scene.Step(60);
        Assert.Equal(0, systems[10].ParticleCount);
        systems[10].Play();
        scene.Step();
        Assert.Equal(4, systems[10].ParticleCount);
    }

    private sealed class Quiet : Component
    {
        public int Enables { get; private set; }

        protected internal override void OnEnable() => Enables++;
    }

    private sealed class PlaysInUpdate : Component
    {
        public ParticleSystem? Target { get; set; }

        protected internal override void Update()
        {
            // Starts the target only while it is idle, so a running burst is not restarted. The
            // frame limit ends the replays, 603 steps having run before this component is added.
            if (Target is not null && !Target.IsPlaying && Time.FrameCount < 610)
            {
                Target.Play();
            }
        }
    }
}
