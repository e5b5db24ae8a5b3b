/*
 * Checks that a speed-based tween reads its duration argument as units per second, so that it
 * lasts distance divided by speed. Completion callbacks record the frame in which each tween
 * ended, at 60 frames per second. Moves, a delayed move, a path and a fade cover the different
 * ways a distance comes about.
 */
using System.Numerics;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class SpeedBasedTests
{
    /// <summary>
    /// Distance 2 at speed 3 takes 2/3 s, or 40 frames. A zero distance and a zero speed both end
    /// in the first frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 40)]
    [InlineData(1f, 2f, 30)]
    [InlineData(3f, 0.5f, 360)]
    [InlineData(0f, 1f, 1)]
    [InlineData(2f, 0f, 1)]
    public void A_speed_based_move_lasts_its_distance_over_its_speed(float distance, float speed, int expectedFrame)
    {
        var scene = TestScenes.NewScene();
        var chef = scene.CreateObject("chef").Transform;
        chef.Position = new Vector3(1f, 1f, 0f);
        var doneAt = -1L;
        var target = chef.Position + new Vector3(0f, distance, 0f);
        scene.Tweens.Move(chef, target, speed).SetSpeedBased().OnComplete(() => doneAt = scene.Time.FrameCount);

        scene.Step(expectedFrame + 30);

        Assert.Equal(expectedFrame, doneAt);
        Assert.Equal(target, chef.Position);
    }

    /// <summary>
    /// The chef is moved to x = 2 during the delay, which leaves 2 units at speed 2: 30 delay
    /// frames plus 60 make 90. Measured at creation, the 4 units would end at frame 150.
    /// </summary>
    [Fact]
    public void The_distance_is_measured_when_the_tween_starts_after_its_delay()
    {
        var tweens = new TweenManager();
        var scene = TestScenes.NewScene();
        var chef = scene.CreateObject("chef").Transform;
        var doneAt = -1;
        var frame = 0;
        tweens.Move(chef, new Vector3(4f, 0f, 0f), 2f).SetSpeedBased().SetDelay(0.5f).OnComplete(() => doneAt = frame);

        for (frame = 1; frame <= 150; frame++)
        {
            if (frame == 15)
            {
                chef.Position = new Vector3(2f, 0f, 0f);
            }

            tweens.Run(1);
        }

        Assert.Equal(90, doneAt);
    }

    [Fact]
    public void A_speed_based_path_lasts_its_whole_length_over_its_speed()
    {
        var scene = TestScenes.NewScene();
        var customer = scene.CreateObject("customer").Transform;
        var doneAt = -1L;
        scene.Tweens.Path(customer, [new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f), new Vector3(3f, 4f, 2f)], 3f)
            .SetSpeedBased()
            .OnComplete(() => doneAt = scene.Time.FrameCount);

        scene.Step(200);

        // The legs from the origin are 3, 4 and 2 units long, so 9 units at speed 3 take 3 s.
        Assert.Equal(60 * 3, doneAt);
    }

    [Fact]
    public void A_speed_based_fade_moves_its_value_by_speed_units_per_second()
    {
        var tweens = new TweenManager();
        var panel = new FakeAlpha { Alpha = 0.2f };
        var tween = tweens.Fade(panel, 1f, 2f).SetSpeedBased().SetEase(Ease.Linear);

        // The alpha has 0.8 to cover at 2 per second, so it needs 24 frames and stands at 0.2 +
        // 0.4 after 12.
        tweens.Run(12);
        Assert.Equal(0.6f, panel.Alpha, 4);
        tweens.Run(12);
        Assert.False(tween.IsActive);
    }
}
