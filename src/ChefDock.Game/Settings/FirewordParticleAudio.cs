using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Settings;

/// <summary>
/// Plays the confetti sound in every frame in which its particle system has more live
/// particles than in the frame before, so a burst spread over several frames crackles on each.
/// </summary>
public sealed class FirewordParticleAudio : Component
{
    /// <summary>The particle system on the same scene object, taken on the first frame.</summary>
    public ParticleSystem? ps { get; private set; }

    /// <summary>The live particle count seen in the previous frame.</summary>
    public int lastParticleCount { get; private set; }

    protected override void Start() => ps = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (!ps.IsPresent())
        {
            return;
        }

        var count = ps.ParticleCount;
        if (count > lastParticleCount && SoundManager.Instance.IsPresent())
        {
            SoundManager.Instance.PlayConfettiBlast();
        }

        lastParticleCount = count;
    }
}
