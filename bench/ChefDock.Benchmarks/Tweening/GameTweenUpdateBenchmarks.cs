using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// One frame of 64,000 running tweens of the kinds the game plays (see
/// <see cref="GameTweenWorkload"/>), OutQuad, on real transforms, canvas groups and sprites.
/// The hand-written loop does the same eases, lerps and property stores on the same kinds of
/// object, so the ratio is what the manager adds on top of the work itself.
/// </summary>
[MemoryDiagnoser]
public class GameTweenUpdateBenchmarks
{
    private HandWrittenGameTweens _handWritten = null!;
    private TweenManager _manager = null!;

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => _handWritten = new HandWrittenGameTweens(new GameTweenWorkload());

    [GlobalSetup(Target = nameof(TweenManager))]
    public void SetupManager()
    {
        var workload = new GameTweenWorkload();
        _manager = new TweenManager(GameTweenWorkload.Count);
        for (var i = 0; i < GameTweenWorkload.Count; i++)
        {
            var transform = workload.Transforms[i];
            var duration = TweenWorkload.Duration(i);
            var end = GameTweenWorkload.End(i);
            _ = GameTweenWorkload.KindOf(i) switch
            {
                GameTweenKind.Move => _manager.Move(transform, end, duration),
                GameTweenKind.LocalMove => _manager.LocalMove(transform, end, duration),
                GameTweenKind.Scale => _manager.Scale(transform, end, duration),
                GameTweenKind.GroupFade => _manager.Fade(workload.Groups[i]!, GameTweenWorkload.EndAlpha(i), duration),
                _ => _manager.Fade(workload.Sprites[i]!, GameTweenWorkload.EndAlpha(i), duration),
            };
        }

        // Past the first frame every tween has started and runs on the per-frame path.
        _manager.Update(TweenWorkload.Frame, TweenWorkload.Frame);
    }

    /// <summary>The game's tweens written by hand: the reference.</summary>
    [Benchmark(Baseline = true)]
    public void HandWritten() => _handWritten.Update(TweenWorkload.Frame);

    /// <summary>The same tweens run by the manager; the goal is at most 1.2× the hand-written loop.</summary>
    [Benchmark]
    public void TweenManager() => _manager.Update(TweenWorkload.Frame, TweenWorkload.Frame);
}
