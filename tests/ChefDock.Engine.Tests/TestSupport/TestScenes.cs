/*
 * Builds scenes on silent or in-memory services and advances them through direct Tick calls, so
 * results depend on frame counts and not on the wall clock.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.TestSupport;

/// <summary>Small scenes with in-memory services, stepped by hand.</summary>
internal static class TestScenes
{
    /// <summary>
    /// New services on each call keep scenes from sharing saved preferences.
    /// </summary>
    public static EngineServices Services() =>
        new(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics());

    public static Scene NewScene() => new("test", Services());

    /// <summary>Runs frames of 1/60 s.</summary>
    public static void Step(this Scene scene, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(1f / 60f);
        }
    }
}
