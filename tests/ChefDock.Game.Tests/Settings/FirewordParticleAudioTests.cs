/*
 * Checks the component that plays the confetti clip when the particle count beside it grows. The
 * rig's scene supplies the sound player, each test adds its own object to that scene, and Bangs
 * counts confetti events on the effects source by clip reference. The host is stepped by whole
 * frames between changes, so a count is read only after the component has had a frame to notice.
 */
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

[Collection("Scene")]
public sealed class FirewordParticleAudioTests : IDisposable
{
    private readonly SettingsRig _rig = new();

    public FirewordParticleAudioTests()
    {
        // Clearing after the first frame drops the startup sounds.
        _rig.Host.RunFrames(1);
        _rig.Audio.Clear();
    }

    public void Dispose() => _rig.Dispose();

    private int Bangs => _rig.Sfx.Events.Count(static e => ReferenceEquals(e.Clip, Clips.Confetti));

    [Fact]
    public void The_confetti_sound_plays_once_in_each_frame_the_particle_count_grows()
    {
        var fireworks = AddFireworks();
        _rig.Host.RunFrames(1);

        fireworks.Emit(5);
        _rig.Host.RunFrames(1);
        Assert.Equal(1, Bangs);

        _rig.Host.RunFrames(3);
        Assert.Equal(1, Bangs);

        fireworks.Emit(1);
        _rig.Host.RunFrames(1);
        Assert.Equal(2, Bangs);

        fireworks.Clear();
        _rig.Host.RunFrames(1);
        Assert.Equal(2, Bangs);

        // The count goes from 0 to 1, still below the earlier peak of 6, so growth is measured
        // against the previous frame and not against the highest count seen.
        fireworks.Emit(1);
        _rig.Host.RunFrames(1);
        Assert.Equal(3, Bangs);
    }

    [Fact]
    public void A_burst_spread_over_several_frames_plays_in_each_of_them()
    {
        var fireworks = AddFireworks();
        fireworks.RateOverTime = 60f;
        fireworks.Play();

        _rig.Host.RunFrames(4);
        fireworks.Stop();
        _rig.Host.RunFrames(2);

        // Four emitting frames give four sounds; the two frames after Stop add none.
        Assert.Equal(4, Bangs);
    }

    [Fact]
    public void Without_a_particle_system_it_stays_silent()
    {
        var log = new CapturingLogSink();
        using var scope = new LogSinkScope(log);
        _rig.Scene.CreateObject("Lonely").AddComponent<FirewordParticleAudio>();

        _rig.Host.RunFrames(3);

        Assert.Equal(0, Bangs);
        Assert.Empty(log.Entries);
    }

    private ParticleSystem AddFireworks()
    {
        var go = _rig.Scene.CreateObject("Fireworks");
        var fireworks = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.RateOverTime = 0f;
            // Ten seconds outlast the few frames a test runs, so no particle expires and lowers
            // the count.
            p.StartLifetime = 10f;
        });
        go.AddComponent<FirewordParticleAudio>();
        return fireworks;
    }
}
