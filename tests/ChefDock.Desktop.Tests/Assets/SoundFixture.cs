using ChefDock.Desktop.Assets;
using ChefDock.Engine.Audio;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>The synthesised clips, made once for the sound tests.</summary>
public sealed class SoundFixture
{
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundSynth.CreateAll();
}
