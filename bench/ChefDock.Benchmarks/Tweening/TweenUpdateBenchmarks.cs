using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>One frame of 64,000 running float tweens: the engine's manager against a bare loop and a naive design.</summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private TweenManager _manager = null!;
    private TweenManager _managerClosures = null!;
    private HandWrittenTweens _handWritten = null!;
    private NaiveTweenRunner _naive = null!;

    [GlobalSetup]
    public void Setup()
    {
        var count = TweenWorkload.Count;
        _handWritten = new HandWrittenTweens(count, new float[count]);

        var naiveValues = new float[count];
        _naive = new NaiveTweenRunner();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            _naive.Add(new NaiveFloatTween(0f, TweenWorkload.End(i), TweenWorkload.Duration(i), v => naiveValues[index] = v));
        }

        var closureValues = new float[count];
        _managerClosures = new TweenManager(count);
        for (var i = 0; i < count; i++)
        {
            var index = i;
            _managerClosures.Float(0f, TweenWorkload.End(i), TweenWorkload.Duration(i), v => closureValues[index] = v);
        }
    }

    [Benchmark(Baseline = true)]
    public void Naive() => _naive.Update(TweenWorkload.Frame);

    [Benchmark]
    public void HandWritten() => _handWritten.Update(TweenWorkload.Frame);

    [Benchmark]
    public void ManagerClosures() => _managerClosures.Update(TweenWorkload.Frame, TweenWorkload.Frame);
}
