using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Tests.Settings;

/// <summary>
/// A scene holding one vibration manager over a recording vibrator. Disposing destroys the
/// scene's objects, so the next test does not find this one's single instance still present.
/// </summary>
internal sealed class HapticScene : IDisposable
{
    public HapticScene(int apiLevel = 26, bool hasVibrator = true, bool canVibrate = true)
    {
        Vibrator = new RecordingVibrator(hasVibrator, apiLevel);
        Scene = new Scene("haptics", new EngineServices(new MemoryPreferenceStore(), new RecordingAudioService(), Vibrator, new MemoryAnalytics()));
        Manager = AddManager();
        Manager.CanVibrate = canVibrate;
    }

    public RecordingVibrator Vibrator { get; }

    public Scene Scene { get; }

    public VibrationManager Manager { get; }

    public VibrationManager AddManager() => Scene.CreateObject("vibration").AddComponent<VibrationManager>();

    public void Dispose()
    {
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }
    }
}
