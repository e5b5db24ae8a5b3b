using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;

namespace ChefDock.Desktop.Tests.Support;

/// <summary>Bare engine scenes for tests that need a scene but not the level.</summary>
internal static class TestScenes
{
    public static Scene Empty(IPreferenceStore? preferences = null, IAudioService? audio = null) =>
        new("Test", new EngineServices(preferences ?? new MemoryPreferenceStore(), audio ?? new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
}
