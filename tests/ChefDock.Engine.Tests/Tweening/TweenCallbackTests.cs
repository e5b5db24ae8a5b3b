/*
 * Checks what callbacks may do to the manager that is calling them: start tweens, kill their own
 * or others, complete themselves, or throw. Tweens are advanced in the order they were created,
 * and several tests rely on that to have one callback act on a tween due later in the same frame.
 * A tween started by a callback first advances in the following frame. Most tests drive a bare
 * manager with Run, while those that need transforms step a scene.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    [Fact]
    public void A_completion_callback_can_chain_the_next_tween_on_the_same_target()
    {
        var scene = TestScenes.NewScene();
        var icon = scene.CreateObject("icon").Transform;
        icon.LocalScale = Vector3.Zero;
        // The handle is declared first because the callback assigns it, and the test reads it
        // afterwards.
        var pulse = default(Tween);
        scene.Tweens.Scale(icon, 1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            pulse = scene.Tweens.Scale(icon, 1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine));

        scene.Step(18);
        // Frame 18 both ends the first tween and starts the pulse. The scale is still exactly one
        // because the pulse has not advanced yet, and 30 frames later it reaches the top of its
        // first loop.
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.True(pulse.IsActive);

        scene.Step(30);
        Assert.Equal(1.1f, icon.LocalScale.X, 4);
        Assert.True(scene.Tweens.IsTweening(icon));
    }

    [Fact]
    public void A_completion_callback_that_kills_its_own_target_s_tweens_stops_the_others_too()
    {
        var scene = TestScenes.NewScene();
        var station = scene.CreateObject("station").Transform;
        var pulseDone = 0;
        scene.Tweens.Scale(station, 1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => pulseDone++);
        // Ends the pulse without completing it, so its callback must stay silent for the rest of
        // the test.
        scene.Tweens.Kill(station);
        var settle = scene.Tweens.Scale(station, 1f, 0f);
        var late = scene.Tweens.Scale(station, 3f, 1f);
        settle.OnComplete(() => scene.Tweens.Kill(station));

        // The zero-length settle completes in this frame, and its callback ends the one-second
        // tween that was created after it.
        scene.Step();

        Assert.False(scene.Tweens.IsTweening(station));
        Assert.False(late.IsActive);
        Assert.Equal(0, pulseDone);
    }

    [Fact]
    public void A_callback_that_kills_a_tween_due_later_in_the_same_frame_keeps_its_callback_from_running()
    {
        var tweens = new TweenManager();
        var log = new List<string>();
        // Needs a value before the first lambda can capture it. The real handle is assigned below,
        // well before the callback runs at frame 30.
        var second = default(Tween);
        tweens.DelayedCall(0.5f, () =>
        {
            log.Add("first");
            second.Kill();
        });
        second = tweens.DelayedCall(0.5f, () => log.Add("second"));

        // Both calls fall due in frame 30, and the first kills the second before its turn comes.
        tweens.Run(40);

        Assert.Equal(["first"], log);
    }

    [Fact]
    public void A_tween_can_kill_or_complete_itself_from_its_own_update_callback()
    {
        var tweens = new TweenManager();
        var updates = 0;
        var killed = default(Tween);
        killed = tweens.Float(0f, 1f, 1f, _ => { }).OnUpdate(() =>
        {
            // The count stops at exactly 3 over ten frames, so a killed tween gets no further
            // update in its own frame or later.
            if (++updates == 3)
            {
                killed.Kill();
            }
        });
        var completedValue = 0f;
        var completes = 0;
        var completed = default(Tween);
        // Completing from inside the update callback must write the end value and run the
        // completion callback once, even though the manager is still busy advancing this very
        // tween.
        completed = tweens.Float(0f, 1f, 1f, v => completedValue = v).OnUpdate(() => completed.Complete()).OnComplete(() => completes++);

        tweens.Run(10);

        Assert.Equal(3, updates);
        Assert.False(killed.IsActive);
        Assert.Equal(1f, completedValue);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Callbacks_may_create_many_tweens_while_the_manager_advances()
    {
        // The callback below adds 200 tweens to a manager constructed with 4, so its storage has
        // to grow while a frame is in progress.
        var tweens = new TweenManager(4);
        var values = new float[200];
        var done = 0;
        tweens.DelayedCall(0f, () =>
        {
            for (var i = 0; i < values.Length; i++)
            {
                // A for loop has one variable shared by all its lambdas, so each needs its own
                // copy to write to its own element.
                var index = i;
                tweens.Float(0f, 1f, 0.1f, v => values[index] = v).OnComplete(() => done++);
            }
        });
        tweens.Float(0f, 1f, 1f, _ => { });

        tweens.Run(1);
        Assert.Equal(0f, values[199]);

        // Six frames are the full 0.1 s, counted from the frame after creation. Only the
        // one-second tween is left.
        tweens.Run(6);
        Assert.All(values, v => Assert.Equal(1f, v));
        Assert.Equal(200, done);
        Assert.Equal(1, tweens.Count);
    }

    [Fact]
    public void A_completion_callback_sees_its_own_tween_ended()
    {
        var scene = TestScenes.NewScene();
        var customer = scene.CreateObject("customer").Transform;
        // Starts as null because Assert.False also fails on null, so the test cannot pass if the
        // callback never ran.
        bool? stillTweening = null;
        bool? stillActive = null;
        var walk = default(Tween);
        walk = scene.Tweens.Move(customer, Vector3.One, 0.1f).OnComplete(() =>
        {
            stillTweening = scene.Tweens.IsTweening(customer);
            stillActive = walk.IsActive;
        });

        scene.Step(6);

        Assert.False(stillTweening);
        Assert.False(stillActive);
    }

    [Fact]
    public void A_state_callback_runs_with_its_state()
    {
        var tweens = new TweenManager();
        var seen = new List<string>();
        // Static lambdas cannot capture anything, so the list reaches them only as the state
        // argument. Both tweens end in frame 6, in creation order.
        tweens.DelayedCall(0.1f, static (List<string> s) => s.Add("delayed"), seen);
        tweens.Float(0f, 1f, 0.1f, _ => { }).OnComplete(static s => s.Add("tween"), seen);

        tweens.Run(6);

        Assert.Equal(["delayed", "tween"], seen);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_drops_only_its_own_tween()
    {
        var sink = new CapturingLogSink();
        using var scope = new LogSinkScope(sink);
        var tweens = new TweenManager();
        var value = 0f;
        tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));
        tweens.DelayedCall(0f, () => throw new InvalidOperationException("callback broke"));
        tweens.Float(0f, 1f, 0.5f, v => value = v);

        tweens.Run(30);

        Assert.Equal(1f, value);
        // Two errors in 30 frames mean the broken setter was called once and its tween dropped.
        // Kept alive, it would log an error every frame.
        Assert.Equal(2, sink.Count(LogLevel.Error));
        Assert.True(sink.ContainsText("setter broke"));
        Assert.True(sink.ContainsText("callback broke"));
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Killing_everything_from_a_callback_leaves_the_frame_consistent()
    {
        var tweens = new TweenManager();
        var panel = new FakeAlpha();
        var done = 0;
        tweens.DelayedCall(0f, () => tweens.KillAll());
        tweens.Fade(panel, 1f, 0f).OnComplete(() => done++);

        // The fade would complete in this first frame, but the delayed call ahead of it kills it.
        // The single completion counted below therefore comes from the second fade, which shows
        // the manager still works.
        tweens.Run(3);
        var next = tweens.Fade(panel, 1f, 0f).OnComplete(() => done++);
        tweens.Run(1);

        Assert.Equal(1, done);
        Assert.False(next.IsActive);
        Assert.Equal(0, tweens.Count);
    }
}
