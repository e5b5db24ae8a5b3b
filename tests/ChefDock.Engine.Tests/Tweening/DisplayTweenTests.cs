/*
 * Drives tweens of single display values (tint, alpha, fill, volume, plain floats and boxed
 * floats) frame by frame and checks their middle and end values. Tests create tweens on a manager,
 * call Run with a number of frames of 1/60 second, then read the target back. Later tests cover
 * lookup and killing by target, owners that are destroyed, and setters that disturb the manager in
 * the middle of a run.
 */
using System.Runtime.CompilerServices;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class DisplayTweenTests
{
    private readonly TweenManager _tweens = new();

    /// <summary>
    /// Each name must have an arm in the switch of the test below; one without it throws.
    /// </summary>
    public static TheoryData<string> Targets => ["tint alpha", "canvas alpha", "fill", "volume", "float getter", "float from", "float box", "float box from"];

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_single_value_tween_passes_the_eased_middle_and_ends_exactly(string kind)
    {
        var tint = new FakeTint { Color = new Color(0.2f, 0.4f, 0.6f, 0f) };
        var group = new FakeAlpha { Alpha = 0f };
        var fill = new FakeFill { FillAmount = 0f };
        var source = new SilentAudioSource("music") { Volume = 0f };
        var number = 0f;
        // Starting at 3 shows that the explicit start of 0 wins: from 3 the middle value would be
        // 3 - 2.2 * 0.75 = 1.35 instead of 0.6.
        var box = new StrongBox<float>(kind == "float box from" ? 3f : 0f);
        (Tween Tween, Func<float> Read) started = kind switch
        {
            "tint alpha" => (_tweens.Fade(tint, 0.8f, 0.5f), () => tint.Color.A),
            "canvas alpha" => (_tweens.Fade(group, 0.8f, 0.5f), () => group.Alpha),
            "fill" => (_tweens.Fill(fill, 0.8f, 0.5f), () => fill.FillAmount),
            "volume" => (_tweens.Fade(source, 0.8f, 0.5f), () => source.Volume),
            "float getter" => (_tweens.Float(() => number, v => number = v, 0.8f, 0.5f), () => number),
            "float from" => (_tweens.Float(0f, 0.8f, 0.5f, v => number = v), () => number),
            "float box" => (_tweens.Float(box, 0.8f, 0.5f), () => box.Value),
            "float box from" => (_tweens.Float(box, 0f, 0.8f, 0.5f), () => box.Value),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        var done = 0;
        started.Tween.OnComplete(() => done++);

        _tweens.Run(15);
        // 15 frames are 0.25 of 0.5 seconds. The default ease has covered 0.75 of the way at half
        // time, and 0.8 * 0.75 = 0.6; a linear tween would show 0.4.
        Assert.Equal(0.6f, started.Read(), 4);

        _tweens.Run(15);
        // Compared without tolerance: the last frame must land on the target itself, not on a
        // rounded blend.
        Assert.Equal(0.8f, started.Read());
        Assert.Equal(1, done);
        if (kind == "tint alpha")
        {
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), tint.Color);
        }
    }

    [Fact]
    public void A_tint_blends_every_channel_linearly()
    {
        var sprite = new FakeTint { Color = Color.White };
        _tweens.Tint(sprite, new Color(1f, 0f, 0f, 0.5f), 0.5f).SetEase(Ease.Linear);

        _tweens.Run(15);
        // Halfway from white, green and blue fall from 1 to 0.5 and alpha goes from 1 to 0.75,
        // while red has no distance to cover.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.75f), sprite.Color);

        _tweens.Run(15);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), sprite.Color);
    }

    [Fact]
    public void A_float_tween_reads_its_getter_when_it_starts()
    {
        var number = 5f;
        var reads = 0;
        _tweens.Float(() => { reads++; return number; }, v => number = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Changed after creation but within the delay. 60 frames are 0.5 seconds of delay and half
        // the tween: from 6 that gives 8, while a start read at creation would give 7.5.
        number = 6f;

        _tweens.Run(60);

        Assert.Equal(1, reads);
        Assert.Equal(8f, number, 4);
    }

    [Fact]
    public void Fades_of_one_target_are_found_and_killed_by_that_target()
    {
        var panel = new FakeAlpha();
        var other = new FakeAlpha();
        _tweens.Fade(panel, 1f, 1f);
        _tweens.Fade(other, 1f, 1f);

        Assert.True(_tweens.IsTweening(panel));
        Assert.Equal(1, _tweens.Kill(panel));
        Assert.False(_tweens.IsTweening(panel));
        Assert.True(_tweens.IsTweening(other));
    }

    [Fact]
    public void A_float_tween_with_a_target_is_looked_up_by_it()
    {
        var owner = new object();
        var value = 0f;
        _tweens.Float(0f, 1f, 1f, v => value = v, owner);

        Assert.True(_tweens.IsTweening(owner));
        // No frame has run yet, so the 1 seen below comes from the completing kill calling the
        // setter.
        _tweens.Kill(owner, complete: true);

        Assert.Equal(1f, value);
        Assert.False(_tweens.IsTweening(owner));
    }

    [Fact]
    public void A_box_tween_starts_from_the_boxed_value_at_its_start_and_is_killed_by_its_box()
    {
        var box = new StrongBox<float>(5f);
        var other = new StrongBox<float>(0f);
        _tweens.Float(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _tweens.Float(other, 1f, 2f);
        // As with the getter, the box is read when the delay ends: 6 + (10 - 6) / 2 = 8, not 7.5.
        box.Value = 6f;

        _tweens.Run(60);
        Assert.Equal(8f, box.Value, 4);
        Assert.True(_tweens.IsTweening(box));

        Assert.Equal(1, _tweens.Kill(box));
        _tweens.Run(10);
        Assert.Equal(8f, box.Value, 4);
        // The other tween lasts 2 seconds and only 70 frames have run, so it is missing only if
        // the kill reached too far.
        Assert.True(_tweens.IsTweening(other));
    }

    [Fact]
    public void A_box_tween_with_an_owner_ends_silently_when_the_owner_is_destroyed()
    {
        var scene = TestSupport.TestScenes.NewScene();
        var bar = scene.CreateObject("bar");
        var box = new StrongBox<float>(0f);
        var done = 0;
        // The box is the target used for lookup, while bar only limits the tween's life. The tween
        // runs in the test's own manager, not the scene's.
        _tweens.Float(box, 0f, 1f, 1f, bar).SetEase(Ease.Linear).OnComplete(() => done++);

        _tweens.Run(30);
        scene.DestroyImmediate(bar);
        var shown = box.Value;
        _tweens.Run(60);

        Assert.Equal(0.5f, shown, 4);
        Assert.Equal(shown, box.Value);
        Assert.Equal(0, done);
        Assert.False(_tweens.IsTweening(box));
    }

    [Fact]
    public void Box_tweens_after_a_setter_that_makes_the_manager_grow_still_advance_that_frame()
    {
        // Room for four: the setter tween and the three boxes fill it, so the 20 delayed calls
        // force it to grow.
        var tweens = new TweenManager(4);
        var boxes = new StrongBox<float>[3];
        var made = false;
        // Mid-run, once the boxes are on their per-frame path.
        tweens.Float(0f, 1f, 1f, v =>
        {
            // The flag makes the burst happen once. This tween was created first, so it grows the
            // manager before the boxes have been advanced in that frame.
            if (!made && v > 0.2f)
            {
                made = true;
                for (var i = 0; i < 20; i++)
                {
                    tweens.DelayedCall(5f, static () => { });
                }
            }
        });
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new StrongBox<float>(0f);
            tweens.Float(boxes[i], 0f, 1f, 1f).SetEase(Ease.Linear);
        }

        tweens.Run(30);

        Assert.True(made);
        // A box skipped for a single frame would stand at 29/60, about 0.4833, which four decimals
        // tell apart from 0.5.
        Assert.All(boxes, static b => Assert.Equal(0.5f, b.Value, 4));
    }

    [Fact]
    public void A_setter_that_throws_mid_run_drops_only_its_own_tween_and_the_boxes_around_it_go_on()
    {
        var sink = new Logging.CapturingLogSink();
        using var scope = new Logging.LogSinkScope(sink);
        var before = new StrongBox<float>(0f);
        var after = new StrongBox<float>(0f);
        _tweens.Float(before, 0f, 1f, 1f).SetEase(Ease.Linear);
        // Created between the two boxes, so the throw interrupts a run with a neighbour already
        // advanced and one still to come.
        var broken = _tweens.Float(0f, 1f, 1f, static v =>
        {
            if (v > 0.2f)
            {
                throw new InvalidOperationException("setter broke");
            }
        });
        _tweens.Float(after, 0f, 1f, 1f).SetEase(Ease.Linear);

        _tweens.Run(30);

        Assert.Equal(0.5f, before.Value, 4);
        Assert.Equal(0.5f, after.Value, 4);
        Assert.False(broken.IsActive);
        // One error, not one per frame: the tween is dropped at its first throw and its setter is
        // not called again.
        Assert.Equal(1, sink.Count(Logging.LogLevel.Error));
    }
}
