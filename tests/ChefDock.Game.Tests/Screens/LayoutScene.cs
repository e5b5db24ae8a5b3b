/*
 * Builds the scene that the layout, gradient and screen fit tests share, and gives them helpers to
 * run frames and create numbered children.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Screens;

/// <summary>A bare scene with in-memory services for the screen components.</summary>
internal static class LayoutScene
{
    public static EngineScene New() =>
        new("screens", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));

    /// <summary>
    /// Runs whole frames of 1/60 s each; a count of zero runs none.
    /// </summary>
    public static void Step(this EngineScene scene, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(1f / 60f);
        }
    }

    /// <summary>
    /// Children come back in creation order, which tests use as the expected fill order. Without a
    /// parent, null is passed on to CreateObject.
    /// </summary>
    public static Transform[] Children(this EngineScene scene, int count, Transform? parent = null) =>
        [.. Enumerable.Range(0, count).Select(i => scene.CreateObject($"child {i}", parent).Transform)];
}
