using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Listeners;

namespace ChefDock.Game.Tests.Events;

/// <summary>Small scenes with in-memory services, and listeners that write to a journal.</summary>
internal static class EventScenes
{
    public static EngineServices Services() =>
        new(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics());

    public static Scene NewScene() => new("events", Services());

    /// <summary>A listener on its own object whose response journals "tag:value".</summary>
    public static IntListener Journaling(this Scene scene, IntEvent? channel, List<string> journal, string tag, bool active = true)
    {
        var go = scene.CreateObject(tag);
        go.SetActive(active);
        return go.AddListener(channel, r => r.AddCall(v => journal.Add($"{tag}:{v}")));
    }
}
