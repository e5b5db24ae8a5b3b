/*
 * Checks the frame on which delayed calls fire, at 1/60 s per frame. Tests that involve the time
 * scale step a whole scene; the kill test drives a bare TweenManager.
 */
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class DelayedCallTests
{
    [Theory]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(0.5f, 0.5f, false, 60)]
    [InlineData(0.5f, 2f, false, 15)]
    [InlineData(0.5f, 0.5f, true, 30)]
    [InlineData(0.3f, 0f, true, 18)]
    [InlineData(0f, 1f, false, 1)]
    public void A_delayed_call_follows_game_time_unless_told_to_ignore_the_time_scale(float seconds, float timeScale, bool ignoreTimeScale, int expectedFrame)
    {
        // At scale 0.5 a delay of 0.5 s takes 60 frames, or 30 when the scale is ignored. A delay
        // of 0 fires on the first frame, not inside DelayedCall.
        var scene = TestScenes.NewScene();
        scene.Time.TimeScale = timeScale;
        var calledAt = new List<long>();
        var call = scene.Tweens.DelayedCall(seconds, () => calledAt.Add(scene.Time.FrameCount), ignoreTimeScale);

        // The 60 extra frames would expose a call that fires twice.
        scene.Step(expectedFrame + 60);

        Assert.Equal([expectedFrame], calledAt);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void A_game_time_call_waits_while_the_game_is_paused()
    {
        var scene = TestScenes.NewScene();
        scene.Time.TimeScale = 0f;
        var called = false;
        var call = scene.Tweens.DelayedCall(0.1f, () => called = true);

        scene.Step(600);
        Assert.False(called);
        Assert.True(call.IsActive);

        scene.Time.TimeScale = 1f;
        // 0.1 s is 6 frames, counted from here: the 600 paused frames added nothing to the delay.
        scene.Step(6);
        Assert.True(called);
    }

    [Fact]
    public void A_killed_delayed_call_never_runs()
    {
        var tweens = new TweenManager();
        var called = false;
        var call = tweens.DelayedCall(0.1f, () => called = true);

        call.Kill();
        tweens.Run(60);

        Assert.False(called);
    }
}
