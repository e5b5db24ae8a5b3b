/*
 * Runs one linear half-second tween through three blocks of 15 frames and changes a single setting
 * after the first block. The change goes through the handle that was returned at creation. The
 * value after the second and third blocks then shows which clock, ease or loop count the tween
 * obeyed.
 */
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

/// <summary>Settings changed while a tween is under way take effect from the next frame.</summary>
public class MidRunChangeTests
{
    public enum Change
    {
        Pause,
        Loops,
        UpdateCallback,
        RealTime,
        Ease,
    }

    /// <summary>
    /// Unchanged, the value would go 0.25, 0.5, 1. Switching to real time adds 0.25 s to the 0.125
    /// s already run, so 0.375 / 0.5 gives 0.75. InQuad squares the halfway point into 0.25.
    /// </summary>
    [Theory]
    [InlineData(Change.Pause, 0.25f, 0.25f, true)]
    [InlineData(Change.Loops, 0.5f, 1f, true)]
    [InlineData(Change.UpdateCallback, 0.5f, 1f, false)]
    [InlineData(Change.RealTime, 0.75f, 1f, false)]
    [InlineData(Change.Ease, 0.25f, 1f, false)]
    public void A_change_in_the_middle_of_a_tween_holds_from_the_next_frame(Change change, float atHalf, float atFull, bool activeAtFull)
    {
        var tweens = new TweenManager();
        var value = 0f;
        var updates = 0;
        var tween = tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear);
        tweens.Run(15, timeScale: 0.5f);
        Assert.Equal(0.25f, value, 4);

        _ = change switch
        {
            Change.Pause => tween.Pause(),
            Change.Loops => tween.SetLoops(2, LoopType.Yoyo),
            Change.UpdateCallback => tween.OnUpdate(() => updates++),
            Change.RealTime => tween.SetIgnoreTimeScale(),
            _ => tween.SetEase(Ease.InQuad),
        };

        // At half speed 15 frames are 0.125 s of game time and 0.25 s of real time.
        tweens.Run(15, timeScale: 0.5f);
        Assert.Equal(atHalf, value, 4);

        tweens.Run(15, timeScale: change == Change.RealTime ? 0f : 1f);
        Assert.Equal(atFull, value, 4);
        Assert.Equal(activeAtFull, tween.IsActive);
        if (change == Change.UpdateCallback)
        {
            // Counts 15 frames of each later block, the completing frame included.
            Assert.Equal(30, updates);
        }
    }
}
