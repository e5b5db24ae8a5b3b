using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;

namespace ChefDock.Benchmarks;

/// <summary>
/// The engine's lifecycle walk: switching a tree of objects off and on again, as a board item's
/// sparkle or a station's sign is, which runs OnDisable and OnEnable down the tree.
/// </summary>
[MemoryDiagnoser]
public class LifecycleBenchmarks
{
    private GameObject _root = null!;

    [Params(10, 100)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("bench", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        _root = scene.CreateObject("root");
        for (var i = 0; i < Objects; i++)
        {
            var item = scene.CreateObject("item", _root.Transform);
            item.AddComponent<Part>();
            item.AddComponent<Part>();
        }

        scene.Tick(1f / 60f);
    }

    [Benchmark]
    public void SwitchTreeOffAndOn()
    {
        _root.SetActive(false);
        _root.SetActive(true);
    }

    private sealed class Part : Component
    {
        protected override void OnEnable() => Count++;

        public static int Count { get; private set; }
    }
}
