using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// One frame of 64,000 running float tweens, OutQuad, each driving one number. The engine's
/// manager writes each number into its own object's field (a float box, stored straight), or
/// through a cached static setter for a custom property; the naive design does the same
/// through a closure per tween; the hand-written loop writes flat arrays and is the floor no
/// library can go under.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private static readonly Action<FloatBox, float> SetValue = static (box, v) => box.Value = v;

    private TweenManager _manager = null!;
    private TweenManager _setters = null!;
    private HandWrittenTweens _handWritten = null!;
    private NaiveTweenRunner _naive = null!;

    [GlobalSetup]
    public void Setup()
    {
        var count = TweenWorkload.Count;
        _handWritten = new HandWrittenTweens(count, new float[count]);

        var naiveBoxes = TweenWorkload.Boxes();
        _naive = new NaiveTweenRunner();
        for (var i = 0; i < count; i++)
        {
            var box = naiveBoxes[i];
            _naive.Add(new NaiveFloatTween(0f, TweenWorkload.End(i), TweenWorkload.Duration(i), v => box.Value = v));
        }

        var boxes = TweenWorkload.Boxes();
        _manager = new TweenManager(count);
        for (var i = 0; i < count; i++)
        {
            _manager.Float(boxes[i], 0f, TweenWorkload.End(i), TweenWorkload.Duration(i));
        }

        var setterBoxes = TweenWorkload.Boxes();
        _setters = new TweenManager(count);
        for (var i = 0; i < count; i++)
        {
            _setters.Float(setterBoxes[i], 0f, TweenWorkload.End(i), TweenWorkload.Duration(i), SetValue);
        }

        // Past the first frame every tween has started and runs on the per-frame path.
        _manager.Update(TweenWorkload.Frame, TweenWorkload.Frame);
        _setters.Update(TweenWorkload.Frame, TweenWorkload.Frame);
    }

    /// <summary>The reference the others are measured against.</summary>
    [Benchmark(Baseline = true)]
    public void HandWritten() => _handWritten.Update(TweenWorkload.Frame);

    /// <summary>Kept as a reference for what a closure per tween costs.</summary>
    [Benchmark]
    public void Naive() => _naive.Update(TweenWorkload.Frame);

    /// <summary>The manager's goal: at most 1.2× the hand-written loop.</summary>
    [Benchmark]
    public void TweenManager() => _manager.Update(TweenWorkload.Frame, TweenWorkload.Frame);

    /// <summary>The same tweens through a setter, as a custom property is tweened: the delegate call is the difference.</summary>
    [Benchmark]
    public void TweenManagerSetter() => _setters.Update(TweenWorkload.Frame, TweenWorkload.Frame);
}
