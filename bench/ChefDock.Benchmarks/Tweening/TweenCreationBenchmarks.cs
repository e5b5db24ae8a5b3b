using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// Making tweens on a warm manager: per tween, a float tween with an ease, loops and a
/// completion callback with state, and a delayed call; then all are killed so the pool
/// refills. Allocated memory is per tween made.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenCreationBenchmarks
{
    private const int Batch = 1_000;

    private static readonly Action<FloatBox, float> SetValue = static (box, v) => box.Value = v;
    private static readonly Action<FloatBox> Done = static box => box.Value = -1f;
    private static readonly Action Tick = static () => { };

    private readonly TweenManager _manager = new(2 * Batch);
    private readonly FloatBox[] _boxes = new FloatBox[Batch];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < _boxes.Length; i++)
        {
            _boxes[i] = new FloatBox();
        }

        CreateAndKill();
    }

    [Benchmark(OperationsPerInvoke = 2 * Batch)]
    public int CreateAndKill()
    {
        foreach (var box in _boxes)
        {
            _manager.Float(box, 0f, 1f, 0.5f, SetValue).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(Done, box);
            _manager.DelayedCall(0.3f, Tick, ignoreTimeScale: true);
        }

        var made = _manager.Count;
        _manager.KillAll();
        return made;
    }
}
