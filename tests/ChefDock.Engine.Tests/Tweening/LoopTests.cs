/*
 * Checks repeating tweens: the value at chosen frames for each loop type, the frame on which they
 * complete, and endless loops. Each loop lasts 0.5 s, which is 30 frames, so multiples of 30 are
 * loop boundaries and 15 frames more is the middle of a loop.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class LoopTests
{
    [Theory]
    [InlineData(LoopType.Restart, 2, 15, 0.5f)]
    [InlineData(LoopType.Restart, 2, 45, 0.5f)]
    [InlineData(LoopType.Restart, 2, 60, 1f)]
    [InlineData(LoopType.Yoyo, 2, 30, 1f)]
    [InlineData(LoopType.Yoyo, 2, 45, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 60, 0f)]
    [InlineData(LoopType.Yoyo, 3, 90, 1f)]
    [InlineData(LoopType.Incremental, 2, 45, 1.5f)]
    [InlineData(LoopType.Incremental, 2, 60, 2f)]
    [InlineData(LoopType.Incremental, 3, 90, 3f)]
    [InlineData(LoopType.Yoyo, -1, 165, 0.5f)]
    [InlineData(LoopType.Incremental, -1, 615, 20.5f)]
    public void Loops_begin_again_as_their_type_says(LoopType type, int loops, int frames, float expected)
    {
        var tweens = new TweenManager();
        var value = 0f;
        // At frame 45 the second loop is half done: Restart has begun again from 0 and Yoyo is on
        // its way back, both at 0.5, while Incremental builds on the first loop and is at 1.5. A
        // finished Yoyo rests at 0 after an even number of loops and at 1 after an odd one. The
        // endless Incremental at frame 615 has 20 full loops and a half, so 20.5.
        tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type);

        tweens.Run(frames);

        Assert.Equal(expected, value, 4);
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 90)]
    [InlineData(0, 30)]
    public void A_looping_tween_completes_once_after_all_its_loops(int loops, int expectedFrame)
    {
        var tweens = new TweenManager();
        var frame = 0;
        var doneAt = new List<int>();
        // Zero loops counts as one, so that row completes at frame 30. The callback reads the
        // shared frame variable, which the loop below sets before each Run.
        tweens.Float(0f, 1f, 0.5f, _ => { }).SetLoops(loops, LoopType.Yoyo).OnComplete(() => doneAt.Add(frame));

        // Goes one loop length past the expected end to catch a second completion.
        for (frame = 1; frame <= expectedFrame + 30; frame++)
        {
            tweens.Run(1);
        }

        Assert.Equal([expectedFrame], doneAt);
    }

    [Fact]
    public void A_two_loop_yoyo_fade_blinks_up_and_is_back_where_it_started_after_one_second()
    {
        var tweens = new TweenManager();
        var background = new FakeAlpha { Alpha = 0.25f };
        var done = false;
        tweens.Fade(background, 1f, 0.5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);

        tweens.Run(30);
        Assert.Equal(1f, background.Alpha, 4);
        Assert.False(done);

        tweens.Run(30);
        // Exact, unlike the check at the turning point: the finished tween must put back the very
        // value it began with.
        Assert.Equal(0.25f, background.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void An_endless_yoyo_runs_until_killed_and_never_completes()
    {
        var tweens = new TweenManager();
        var sprite = new FakeTint();
        var completed = false;
        var blink = tweens.Tint(sprite, new Color(1f, 0f, 0f), 0.5f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completed = true);

        tweens.Run(600);
        Assert.True(blink.IsActive);
        // 600 frames are 20 loops, an even number, so the sprite is back at white with green at 1;
        // 15 frames later it is halfway to red.
        Assert.Equal(1f, sprite.Color.G, 4);

        tweens.Run(15);
        Assert.Equal(0.5f, sprite.Color.G, 4);

        blink.Kill();
        Assert.False(blink.IsActive);
        // Kill without completing must not run the OnComplete callback.
        Assert.False(completed);
    }
}
