/*
 * Checks what happens to a tween when it is killed, completed, paused, played or loses its object,
 * both through its handle and through the manager. Most tests run a known number of 1/60-second
 * frames, act, and then run on to prove that nothing more is written or called. A handle can
 * outlive its tween, and several tests check that such a handle stays harmless, even after its
 * slot has gone to another tween. The last tests use a scene, whose Step also advances its tweens.
 */
using System.Numerics;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Names the ways to stop a tween, so that inline data can select one; the test turns each into
    /// a call.
    /// </summary>
    public enum Stop
    {
        Kill,
        KillCompleting,
        Complete,
        KillTarget,
        KillTargetCompleting,
        KillAll,
        KillAllCompleting,
    }

    [Theory]
    [InlineData(Stop.Kill, 0.5f, 0)]
    [InlineData(Stop.KillCompleting, 1f, 1)]
    [InlineData(Stop.Complete, 1f, 1)]
    [InlineData(Stop.KillTarget, 0.5f, 0)]
    [InlineData(Stop.KillTargetCompleting, 1f, 1)]
    [InlineData(Stop.KillAll, 0.5f, 0)]
    [InlineData(Stop.KillAllCompleting, 1f, 1)]
    public void Killing_stops_where_it_is_and_completing_jumps_to_the_end_with_the_callback(Stop how, float expectedAlpha, int expectedCallbacks)
    {
        var tweens = new TweenManager();
        var panel = new FakeAlpha();
        var callbacks = 0;
        var tween = tweens.Fade(panel, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        // Half of a one-second linear fade, so 0.5 means stopped in place and 1 means sent to the
        // end.
        tweens.Run(30);

        Action stop = how switch
        {
            Stop.Kill => () => tween.Kill(),
            Stop.KillCompleting => () => tween.Kill(complete: true),
            Stop.Complete => tween.Complete,
            Stop.KillTarget => () => tweens.Kill(panel),
            Stop.KillTargetCompleting => () => tweens.Kill(panel, complete: true),
            Stop.KillAll => () => tweens.KillAll(),
            _ => () => tweens.KillAll(complete: true),
        };
        stop();

        Assert.Equal(expectedAlpha, panel.Alpha, 4);
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.False(tween.IsActive);
        Assert.False(tweens.IsTweening(panel));
        Assert.Equal(0, tweens.Count);

        // A tween still held somewhere would move the alpha or fire its callback again during this
        // second.
        tweens.Run(60);
        Assert.Equal(expectedAlpha, panel.Alpha, 4);
        Assert.Equal(expectedCallbacks, callbacks);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Completing_a_tween_not_yet_started_reads_its_start_and_lands_on_its_last_loop(LoopType type, int loops, float expected)
    {
        var tweens = new TweenManager();
        var value = 0f;
        // Three yoyo loops end at 1 and two end back at 0. Three incremental loops each add the
        // distance of 1, which gives 3.
        var tween = tweens.Float(() => value, v => value = v, 1f, 0.5f).SetLoops(loops, type).SetDelay(2f);

        // No frame has run and the delay is still whole, so completing has to read the start value
        // through the getter itself.
        tween.Complete();

        Assert.Equal(expected, value);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var tweens = new TweenManager();
        var value = 0f;
        var done = 0;
        var tween = tweens.Float(0f, 1f, 0.5f, v => value = v).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        // 40 frames are 0.67 seconds, inside the second loop, which runs back from 1 to 0; ending
        // that loop therefore gives 0, not 1.
        tweens.Run(40);

        tween.Complete();

        Assert.Equal(0f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_new_tween_in_the_slot_of_a_killed_delayed_one_waits_only_its_own_delay()
    {
        var tweens = new TweenManager();
        var panel = new FakeAlpha();
        // Killed with a full second of delay left. Were that to stay in the slot, the next tween
        // would still be waiting at frame 30.
        tweens.Fade(panel, 1f, 0.5f).SetDelay(1f).Kill();
        var tween = tweens.Fade(panel, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);

        // One frame short of the 15 that 0.25 seconds take. At frame 30 the fade is 15 of its 30
        // frames in, hence 0.5.
        tweens.Run(14);
        Assert.Equal(0f, panel.Alpha);
        tweens.Run(16);
        Assert.Equal(0.5f, panel.Alpha, 4);
        tweens.Run(15);
        Assert.Equal(1f, panel.Alpha);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_is_tweening_through_its_delay_and_while_paused_but_not_after_its_end()
    {
        var tweens = new TweenManager();
        var panel = new FakeAlpha();
        var tween = tweens.Fade(panel, 1f, 0.5f).SetDelay(0.5f);

        Assert.True(tweens.IsTweening(panel));
        tweens.Run(20);
        Assert.True(tweens.IsTweening(panel));
        Assert.Equal(0f, panel.Alpha);

        // Paused within the delay, after 20 of its 30 frames; the delay must stand still too while
        // 120 frames pass.
        tween.Pause();
        tweens.Run(120);
        Assert.True(tweens.IsTweening(panel));
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0f, panel.Alpha);

        tween.Play();
        // 20 and 39 make 59 of the 60 frames for delay and fade, so the tween is still playing and
        // the next single frame ends it.
        tweens.Run(39);
        Assert.True(tween.IsPlaying);
        tweens.Run(1);
        Assert.False(tweens.IsTweening(panel));
        Assert.False(tween.IsActive);
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var tweens = new TweenManager(4);
        var first = new FakeAlpha();
        var second = new FakeAlpha();
        var stale = tweens.Fade(first, 1f, 1f);
        stale.Kill();
        tweens.Run(1);
        var fresh = tweens.Fade(second, 1f, 1f).SetEase(Ease.Linear);
        var freshDone = 0;
        fresh.OnComplete(() => freshDone++);

        // Each setting would show if it reached the fresh tween: the ease, delay or pause would
        // spoil the 0.5 after 30 frames, and the callback would add 100.
        stale.SetEase(Ease.InBack).SetDelay(5f).SetLoops(3).Pause().OnComplete(() => freshDone += 100);
        stale.Kill();
        stale.Complete();

        Assert.False(stale.IsActive);
        Assert.True(fresh.IsActive);
        // Handles must differ even when they refer to the same slot, or a stale one would pass for
        // the new tween.
        Assert.NotEqual(stale, fresh);
        tweens.Run(30);
        Assert.Equal(0.5f, second.Alpha, 4);
        tweens.Run(30);
        Assert.Equal(1, freshDone);
    }

    [Fact]
    public void No_tween_handle_is_inactive_and_ignores_everything()
    {
        // A default handle belongs to no manager, yet chained calls must go through without
        // throwing; the callback would throw if it were ever called.
        var none = default(Tween);

        none.SetEase(Ease.Linear).SetLoops(2).OnComplete(() => throw new InvalidOperationException()).Kill();
        none.Complete();

        Assert.False(none.IsActive);
        Assert.False(none.IsPlaying);
        Assert.Equal(default, none);
    }

    [Fact]
    public void Killing_by_target_counts_and_leaves_other_targets_running()
    {
        var scene = TestScenes.NewScene();
        var chef = scene.CreateObject("chef").Transform;
        var other = scene.CreateObject("other").Transform;
        scene.Tweens.Move(chef, Vector3.One, 1f);
        scene.Tweens.Scale(chef, 2f, 1f);
        scene.Tweens.Move(other, Vector3.One, 1f);

        Assert.Equal(2, scene.Tweens.Kill(chef));
        // The count covers only tweens still alive, so killing the same target again gives 0.
        Assert.Equal(0, scene.Tweens.Kill(chef));
        Assert.False(scene.Tweens.IsTweening(chef));
        Assert.True(scene.Tweens.IsTweening(other));
        // Null is accepted as a target to look up and matches nothing.
        Assert.False(scene.Tweens.IsTweening(null));
    }

    [Fact]
    public void A_tween_whose_scene_object_is_destroyed_stops_silently()
    {
        var scene = TestScenes.NewScene();
        var customer = scene.CreateObject("customer");
        var done = 0;
        var walk = scene.Tweens.Move(customer.Transform, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => done++);
        scene.Step(10);

        scene.DestroyImmediate(customer);

        // Checked before any further step: the handle reports the end as soon as the object is
        // gone, not at the next update.
        Assert.False(walk.IsActive);
        Assert.False(scene.Tweens.IsTweening(customer.Transform));
        scene.Step(120);
        Assert.Equal(0, done);
        Assert.Equal(0, scene.Tweens.Count);
        // Completing afterwards must not bring the callback back.
        walk.Complete();
        Assert.Equal(0, done);
    }

    [Fact]
    public void A_tween_on_a_destroyed_component_stops_silently_while_its_object_lives_on()
    {
        var scene = TestScenes.NewScene();
        var sprite = scene.CreateObject("sprite").AddComponent<TintedProbe>();
        var done = 0;
        scene.Tweens.Fade(sprite, 0f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        scene.Step(30);
        var alphaAtDestroy = sprite.Color.A;

        // Only the component goes; its object stays in the scene, so the tween has to follow the
        // life of its direct target.
        scene.DestroyImmediate(sprite);
        scene.Step(60);

        Assert.Equal(alphaAtDestroy, sprite.Color.A);
        Assert.Equal(0, done);
        Assert.False(scene.Tweens.IsTweening(sprite));
    }

    [Fact]
    public void An_object_destroyed_at_the_end_of_the_frame_still_tweens_in_that_frame()
    {
        var scene = TestScenes.NewScene();
        var dish = scene.CreateObject("dish");
        var done = 0;
        // Lasts exactly one frame, so it can complete only in the Step that also carries out the
        // destruction.
        scene.Tweens.Move(dish.Transform, Vector3.One, 1f / 60f).OnComplete(() => done++);

        // Destroy waits for the end of the frame, unlike DestroyImmediate, so the tween gets its
        // last update and its callback first.
        scene.Destroy(dish);
        scene.Step();

        Assert.Equal(1, done);
    }

    [Fact]
    public void Reloading_a_scene_kills_its_tweens_without_completing_them()
    {
        var scene = TestScenes.NewScene();
        var t = scene.CreateObject("t").Transform;
        var done = 0;
        scene.Tweens.Move(t, Vector3.One, 1f).OnComplete(() => done++);
        scene.Tweens.DelayedCall(0.5f, () => done++);

        // Without completing, this drops the move as well as the delayed call, which has no
        // target; 120 frames would have been enough for both callbacks.
        scene.Tweens.KillAll();
        scene.Step(120);

        Assert.Equal(0, done);
        Assert.Equal(0, scene.Tweens.Count);
    }
}
