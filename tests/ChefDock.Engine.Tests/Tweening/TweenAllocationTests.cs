/*
 * Measures the bytes allocated on the test's thread while tweens are created, advanced, killed and
 * finished, and demands exactly zero. Each test first warms the manager up so that its storage has
 * grown, then reads the thread's allocation counter before and after the measured work. Delegates,
 * waypoints and targets are made beforehand and kept in fields, because anything the test itself
 * allocated in between would count as well.
 */
using System.Numerics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private static readonly Action NoOp = static () => { };
    private static readonly Action<float> Sink = static _ => { };
    private static readonly Vector3[] Waypoints = [new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 1f)];

    private readonly Scene _scene = TestScenes.NewScene();
    private readonly Transform[] _items = new Transform[50];
    private readonly FakeTint _tint = new();
    private readonly FakeAlpha _alpha = new();
    private readonly FakeFill _fill = new();
    private readonly SilentAudioSource _music = new("music");
    private readonly System.Runtime.CompilerServices.StrongBox<float> _box = new(0f);
    /// <summary>
    /// Captures the instance, so it is built once in the constructor; writing the lambda at the
    /// call would allocate a delegate each time.
    /// </summary>
    private readonly Func<float> _read;

    public TweenAllocationTests()
    {
        for (var i = 0; i < _items.Length; i++)
        {
            _items[i] = _scene.CreateObject($"item {i}").Transform;
        }

        _read = () => _alpha.Alpha;
    }

    [Fact]
    public void A_running_manager_allocates_nothing_per_frame()
    {
        var tweens = new TweenManager();
        StartOneOfEach(tweens, loops: -1);
        // Ten frames outlast the 0.1-second delay, so first-time work such as reading start values
        // is done before measuring.
        tweens.Run(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        tweens.Run(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 15 tweens for each of 50 items makes 750. The count shows that all were still running,
        // so the zero was not measured on an idle manager; adding a tween to StartOneOfEach
        // changes the 15.
        Assert.Equal(15 * _items.Length, tweens.Count);
    }

    [Fact]
    public void A_warm_manager_allocates_nothing_to_create_run_and_finish_tweens()
    {
        var tweens = new TweenManager();
        // These rounds start the same tweens as the measured ones, so the pool reaches its full
        // size here.
        for (var round = 0; round < 3; round++)
        {
            StartOneOfEach(tweens, loops: 2);
            tweens.Run(120);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 20; round++)
        {
            StartOneOfEach(tweens, loops: 2);
            tweens.Run(5);
            // Ends some tweens early in both ways, so killing and completing are measured too. 5
            // and 115 frames make up the 120 of a warm round.
            tweens.Kill(_items[0]);
            tweens.Kill(_items[1], complete: true);
            tweens.Run(115);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Creating_and_killing_between_frames_reuses_the_pool()
    {
        var tweens = new TweenManager(8);
        var warm = tweens.DelayedCall(1f, NoOp);
        warm.Kill();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // No frame runs inside the loop, so a killed tween's slot must be reusable at once;
        // holding it until the next update would make the pool grow.
        for (var i = 0; i < 10_000; i++)
        {
            tweens.DelayedCall(1f, NoOp).Kill();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void StartOneOfEach(TweenManager tweens, int loops)
    {
        foreach (var item in _items)
        {
            tweens.Move(item, Vector3.One, 0.5f).SetEase(Ease.OutBack).SetLoops(loops, LoopType.Yoyo).OnComplete(NoOp);
            tweens.LocalMove(item, Vector3.One, 0.5f).SetDelay(0.1f).SetLoops(loops);
            tweens.Jump(item, Vector3.One, 1f, 2, 0.5f).SetLoops(loops);
            tweens.Path(item, Waypoints, 0.5f).SetLoops(loops, LoopType.Incremental).OnUpdate(NoOp);
            tweens.RotateZBy(item, -360f, 0.5f).SetLoops(loops, LoopType.Incremental);
            tweens.Scale(item, 2f, 0.5f).SetSpeedBased().SetLoops(loops);
            tweens.PunchScale(item, new Vector3(0.2f), 0.5f, 8, 1f).SetLoops(loops);
            tweens.Fade(_tint, 0f, 0.5f).SetLoops(loops, LoopType.Yoyo);
            tweens.Tint(_tint, Color.Black, 0.5f).SetLoops(loops);
            tweens.Fade(_alpha, 1f, 0.5f).SetIgnoreTimeScale().SetLoops(loops);
            tweens.Fill(_fill, 1f, 0.5f).SetLoops(loops);
            tweens.Fade(_music, 0.5f, 0.5f).SetLoops(loops);
            tweens.Float(_read, Sink, 1f, 0.5f, item).SetLoops(loops);
            tweens.Float(_box, 1f, 0.5f).SetLoops(loops, LoopType.Yoyo);
            // The call is not looped, so the endless case gives it a huge delay to keep it
            // counted, while the finite case lets it end after 0.3 seconds.
            tweens.DelayedCall(loops < 0 ? 1e9f : 0.3f, NoOp, ignoreTimeScale: true);
        }
    }
}
