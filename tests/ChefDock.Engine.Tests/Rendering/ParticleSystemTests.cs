/*
 * Checks the life of particles: emission by rate and by burst, ageing, motion, the particle limit,
 * stopping, seeding and allocation. NewSystem builds an emitter at (1, 2, 0), and time then moves
 * either by stepping the scene, at 60 frames a second, or by calling Simulate directly. Emission
 * ends with the duration unless the system loops, while particles already out live on until their
 * own lifetime ends. Tests that count particles rely on this split between emitting, playing and
 * alive.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static ParticleSystem NewSystem(Scene scene, Action<ParticleSystem> configure)
    {
        var go = scene.CreateObject("stars");
        go.Transform.Position = new Vector3(1, 2, 0);
        return go.AddComponent<ParticleSystem>(p =>
        {
            // Set before configure runs, so a test can override it. With 100 seconds nothing
            // expires in the emission cases, and the particle count equals the number emitted.
            p.StartLifetime = 100f;
            configure(p);
        });
    }

    /// <summary>
    /// In the looping case of rate 10 with a burst of 4, 110 frames last about 1.83 seconds: 18
    /// whole particles from the rate plus bursts at 0 and 1 second make 26. Without looping, 120
    /// frames at rate 10 give only 10, since emission ends after the duration of one second.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 1f, 0f, 0, 120, 10)]
    [InlineData(10f, true, 1f, 0f, 0, 90, 15)]
    [InlineData(0f, false, 1f, 0f, 5, 120, 5)]
    [InlineData(0f, true, 1f, 0.5f, 3, 110, 6)]
    [InlineData(10f, true, 1f, 0f, 4, 110, 26)]
    [InlineData(30f, false, 2f, 0.25f, 7, 30, 22)]
    public void Emission_follows_the_rate_and_fires_each_burst_once_per_cycle(
        float rate, bool looping, float duration, float burstTime, int burstCount, int frames, int expected)
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p =>
        {
            (p.RateOverTime, p.Looping, p.Duration) = (rate, looping, duration);
            if (burstCount > 0)
            {
                p.Bursts.Add(new ParticleBurst(burstTime, burstCount));
            }
        });

        scene.Step(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_a_finished_system_stops_playing()
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p =>
        {
            (p.RateOverTime, p.Looping, p.Duration, p.StartLifetime) = (0f, false, 0.1f, 0.5f);
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });

        // 25 frames are about 0.42 seconds, past the duration of 0.1 but short of the lifetime of
        // 0.5. The system no longer emits but still counts as playing while particles live; at 35
        // frames they are gone and it stops.
        scene.Step(25);
        Assert.Equal(5, system.ParticleCount);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);

        scene.Step(10);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Particles_fly_from_the_emitter_fall_with_gravity_and_change_over_life()
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p =>
        {
            (p.PlayOnAwake, p.StartSpeed, p.EmitSpread, p.GravityModifier) = (false, 2f, 0f, 1f);
            (p.StartLifetime, p.StartSize, p.EndSizeFactor, p.EndAlphaFactor) = (1f, 0.4f, 0.5f, 0f);
        });

        // Emit works on a system that is not playing, and the new particle can be read at once, at
        // the emitter's world position as there is no step in between.
        system.Emit(1);
        Assert.Equal(new Vector3(1, 2, 0), system.Particles[0].Position);
        system.Simulate(0.5f);

        var p = system.Particles[0];
        Assert.Equal(1f, p.Position.X, 4);
        // Gravity changes the velocity first, and the new velocity then moves the particle over
        // the whole step. Averaging old and new velocity would give half the fall, so the order of
        // the two updates matters to this value.
        Assert.Equal(2f + ((2f + (ParticleSystem.Gravity * 0.5f)) * 0.5f), p.Position.Y, 4);
        Assert.True(p.Velocity.Y < 0f);
        // Size and alpha go linearly from their start value to that value times the end factor. At
        // half life the size factor is midway between 1 and 0.5, so 0.4 × 0.75 = 0.3, and alpha is
        // midway between 1 and 0.
        Assert.Equal(0.3f, p.Size, 4);
        Assert.Equal(0.5f, p.Color.A, 4);
        Assert.Equal(0.5f, p.NormalizedAge, 4);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit_and_stop_lets_live_particles_play_out()
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p => (p.MaxParticles, p.RateOverTime, p.StartLifetime) = (8, 0f, 1f));

        // Asking for 20 with a limit of 8 fills the free room and drops the rest without an error.
        system.Emit(20);
        Assert.Equal(8, system.ParticleCount);

        // A plain Stop leaves live particles to age: after 30 frames, half their lifetime, the
        // eight remain. Only the call with clear set removes them at once.
        system.Stop();
        scene.Step(30);
        Assert.Equal(8, system.ParticleCount);
        Assert.True(system.IsAlive);

        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Deactivating_the_object_clears_it_and_activating_plays_it_again()
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p => p.RateOverTime = 60f);
        scene.Step(10);
        Assert.True(system.ParticleCount > 0);

        // Deactivation empties the system immediately, without a step. Activation then starts a
        // new cycle from time 0 and does not resume the old one.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(0f, system.CycleTime);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Builds a new scene for each run, because the random numbers follow from the scene's
        // seed. Speed, size, direction, start position and colour have ranges here, so a draw
        // taken in a different order would show up in the comparison.
        static Particle[] Run(int seed)
        {
            var scene = new Scene("t", TestScenes.Services(), seed: seed);
            var system = NewSystem(scene, p =>
            {
                (p.StartSpeed, p.StartSize, p.EmitSpread, p.ShapeRadius) = (new ParticleRange(1f, 4f), new ParticleRange(0.1f, 0.3f), 360f, 0.5f);
                p.StartColor = new ColorRange(new Color(1, 0, 0), new Color(0, 0, 1));
                p.RateOverTime = 50f;
            });
            scene.Step(30);
            return system.Particles.ToArray();
        }

        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
        Assert.Contains(a, p => p.Velocity.Y < 0f);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        var scene = TestScenes.NewScene();
        var system = NewSystem(scene, p =>
        {
            (p.RateOverTime, p.StartLifetime, p.GravityModifier, p.EndAlphaFactor) = (200f, 0.5f, 1f, 0f);
            p.Bursts.Add(new ParticleBurst(0.2f, 30));
            p.Duration = 1f;
        });
        // Two simulated seconds pass first, longer than the particles' lifetime, so the live count
        // has levelled off and storage has grown before allocation is measured.
        for (var i = 0; i < 120; i++)
        {
            system.Simulate(Frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            system.Simulate(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A rate of 200 with a lifetime of 0.5 seconds keeps about 100 alive, and a burst adds 30
        // for half a second of each cycle. The range covers moments with and without a live burst.
        Assert.InRange(system.ParticleCount, 90, 140);
    }
}
