using System.Numerics;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Tests.Screens;

/// <summary>
/// A bare scene with a 1080 × 1920 canvas for one interface component at a time, stepped in
/// the fixed frames of a level. It captures the log.
/// </summary>
internal sealed class UiRig : IDisposable
{
    private readonly LogSinkScope _logScope;

    public UiRig(MemoryPreferenceStore? preferences = null)
    {
        _logScope = new LogSinkScope(Log);
        Preferences = preferences ?? new MemoryPreferenceStore();
        Scene = new Scene("ui", new EngineServices(Preferences, new SilentAudioService(), new NoVibrator(), Analytics));
        Scene.Build(() => Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>());
    }

    public CapturingLogSink Log { get; } = new();

    public MemoryPreferenceStore Preferences { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public Scene Scene { get; }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Builds objects as one, so every field is set before anything wakes.</summary>
    public T Build<T>(Func<Scene, Transform, T> build)
    {
        T result = default!;
        Scene.Build(() => result = build(Scene, Canvas.Transform));
        return result;
    }

    public T Add<T>(string name, Action<T>? configure = null)
        where T : Component, new() =>
        Build((scene, canvas) => scene.CreateObject(name, canvas).AddComponent<T>(configure));

    public Text Label(string name) => Build((scene, canvas) => scene.CreateObject(name, canvas).AddComponent<Text>());

    public Image Picture(string name) => Build((scene, canvas) => scene.CreateObject(name, canvas).AddComponent<Image>());

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(FrameClock.FixedStep);
        }
    }

    public void RunSeconds(float seconds) => Step((int)Math.Ceiling((seconds / FrameClock.FixedStep) - 1e-4));

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds / FrameClock.FixedStep; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public static Vector3 At(float x, float y) => new(x, y, 0f);

    public void Dispose()
    {
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }

        _logScope.Dispose();
    }
}
