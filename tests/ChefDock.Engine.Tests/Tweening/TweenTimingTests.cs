/*
 * Pins down the exact frame in which tweens start, advance and complete. Scene tests record the
 * frame count in callbacks and show that tweens advance after the updates of a frame. The others
 * call a bare manager directly, which lets them choose the frame time and check that rounding does
 * not shift the end. As a rule, a tween of d seconds ends in its frame number d times the frame
 * rate, and at the earliest in its first.
 */
using System.Numerics;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Half speed doubles 18 frames to 36, unless the tween ignores the time scale, in which case
    /// it ends at 18 even with game time stopped. A zero duration still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, false, 18)]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(1f, 1f, false, 60)]
    [InlineData(1f / 60f, 1f, false, 1)]
    [InlineData(0f, 1f, false, 1)]
    [InlineData(0.3f, 0.5f, false, 36)]
    [InlineData(0.3f, 0.5f, true, 18)]
    [InlineData(0.3f, 0f, true, 18)]
    public void A_tween_started_in_an_update_advances_that_frame_and_completes_when_its_time_is_reached(
        float duration, float timeScale, bool ignoreTimeScale, int expectedFrame)
    {
        var scene = TestScenes.NewScene();
        scene.Time.TimeScale = timeScale;
        var mover = scene.CreateObject("mover").Transform;
        var starter = scene.CreateObject("starter").AddComponent<Probe>();
        long completedAt = -1;
        starter.OnUpdate = () =>
        {
            // The tween is made during frame 1's updates and advances in that same frame. With 0.3
            // s it ends in frame 18, where a start in the next frame would give 19.
            if (scene.Time.FrameCount == 1)
            {
                scene.Tweens.Move(mover, new Vector3(3f, 0f, 0f), duration)
                    .SetIgnoreTimeScale(ignoreTimeScale)
                    .OnComplete(() => completedAt = scene.Time.FrameCount);
            }
        };

        // For an expected frame of 1 this steps zero frames, so the asserts below look at the
        // untouched scene.
        scene.Step(expectedFrame - 1);
        Assert.Equal(-1, completedAt);
        Assert.NotEqual(new Vector3(3f, 0f, 0f), mover.Position);

        scene.Step();
        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(new Vector3(3f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void Tweens_advance_after_the_updates_of_their_frame()
    {
        var scene = TestScenes.NewScene();
        var mover = scene.CreateObject("mover").Transform;
        var watcher = scene.CreateObject("watcher").AddComponent<Probe>();
        var seen = new List<(long Frame, float X, bool Active)>();
        var tween = scene.Tweens.Move(mover, new Vector3(1f, 0f, 0f), 2f / 60f).SetEase(Ease.Linear);
        watcher.OnUpdate = () => seen.Add((scene.Time.FrameCount, mover.Position.X, tween.IsActive));

        scene.Step(3);

        // Each Update sees what the previous frame's step 7 left; created before frame 1, it advances in frames 1 and 2.
        Assert.Equal(3, seen.Count);
        Assert.Equal((1L, 0f, true), seen[0]);
        Assert.Equal(2L, seen[1].Frame);
        // The halfway value is a rounded result and gets a tolerance, so this entry is compared
        // field by field. The start and end values are exact.
        Assert.Equal(0.5f, seen[1].X, 5);
        Assert.True(seen[1].Active);
        Assert.Equal((3L, 1f, false), seen[2]);
    }

    [Fact]
    public void A_tween_created_by_a_completion_callback_first_advances_in_the_next_frame()
    {
        var scene = TestScenes.NewScene();
        var mover = scene.CreateObject("mover").Transform;
        long secondDoneAt = -1;
        scene.Tweens.DelayedCall(0f, () =>
            scene.Tweens.Move(mover, Vector3.One, 0.3f).OnComplete(() => secondDoneAt = scene.Time.FrameCount));

        scene.Step();
        // The move was created while frame 1's tweens were advancing, so it has not moved yet. Its
        // 18 frames are 2 to 19.
        Assert.Equal(Vector3.Zero, mover.Position);

        scene.Step(18);
        Assert.Equal(19, secondDoneAt);
    }

    /// <summary>
    /// Delay and duration add up: 6 + 18 frames give 24. With no duration, the start and the end
    /// fall in the same frame, 15.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 24)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0.25f, 0f, 15)]
    public void A_delay_postpones_the_start_and_the_end(float delay, float duration, int expectedFrame)
    {
        var scene = TestScenes.NewScene();
        var mover = scene.CreateObject("mover").Transform;
        long doneAt = -1;
        var startedAt = -1L;
        scene.Tweens.Move(mover, new Vector3(2f, 0f, 0f), duration)
            .SetDelay(delay)
            .OnStart(() => startedAt = scene.Time.FrameCount)
            .OnComplete(() => doneAt = scene.Time.FrameCount);

        // Stops one frame short of the delay's end. Rounding before the cast keeps a product just
        // under a whole number from losing a frame.
        scene.Step((int)MathF.Round(delay * 60f) - 1);
        Assert.Equal(Vector3.Zero, mover.Position);
        Assert.Equal(-1, startedAt);

        // Steps only the remaining frames, such as 24 - 5 = 19, so the scene stands exactly on the
        // expected frame.
        scene.Step(expectedFrame - (int)scene.Time.FrameCount);
        Assert.Equal(MathF.Round(delay * 60f), startedAt);
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var tweens = new TweenManager();
        var fade = new FakeAlpha { Alpha = 0f };
        tweens.Fade(fade, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        tweens.Run(10);
        // Set in frame 10 of a 30-frame delay. The fade must start from this 0.5, so it stands at
        // 0.75 halfway. From the alpha at creation it would read 0.5.
        fade.Alpha = 0.5f;
        tweens.Run(20);
        Assert.Equal(0.5f, fade.Alpha, 4);

        tweens.Run(30);
        Assert.Equal(0.75f, fade.Alpha, 4);
    }

    [Theory]
    [InlineData(60, 0.3f, 18)]
    [InlineData(50, 0.3f, 15)]
    [InlineData(50, 1.2f, 60)]
    [InlineData(165, 1f, 165)]
    [InlineData(90, 0.6f, 54)]
    public void A_tween_completes_on_the_frame_its_duration_is_reached_whatever_the_frame_rate(int framesPerSecond, float duration, int expectedFrames)
    {
        var tweens = new TweenManager();
        var value = 0f;
        var frame = 0;
        var doneAt = -1;
        tweens.Float(0f, 1f, duration, v => value = v).OnComplete(() => doneAt = frame);

        // Float frame times add up a hair short of round durations at some rates.
        var delta = 1f / framesPerSecond;
        // The callback reads this shared counter. One frame beyond the expected one is run, so a
        // tween ending late is reported with its actual frame.
        for (frame = 1; frame <= expectedFrames + 1; frame++)
        {
            tweens.Update(delta, delta);
        }

        Assert.Equal(expectedFrames, doneAt);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_long_tween_ends_on_its_frame_after_many_frames_of_rounding()
    {
        var tweens = new TweenManager();
        var done = 0;
        tweens.DelayedCall(100f, () => done++);

        // Rounding errors of 6000 additions pile up here, yet the call may come neither a frame
        // early nor a frame late. Any allowance for rounding has to stay below one frame.
        tweens.Run(5999);
        Assert.Equal(0, done);
        tweens.Run(1);
        Assert.Equal(1, done);
    }
}
