/*
 * Checks the tweens that write a transform's position, rotation or scale: where they start, what
 * they pass through and where they land. The constructor builds a fresh scene for each test case,
 * with an item under a parent that is off the origin. Tests start tweens on the scene's own
 * manager and advance them by stepping the scene, at 60 steps per second. In-between values are
 * compared with a tolerance, while most landings must match exactly.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.TestSupport;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly Scene _scene = TestScenes.NewScene();
    private readonly Transform _parent;
    private readonly Transform _item;

    /// <summary>
    /// The item ends up at world (11, 1, 0) but local (1, 1, 0). Because the two differ, a tween
    /// that mixed up world and local space would miss its expected values.
    /// </summary>
    public TransformTweenTests()
    {
        _parent = _scene.CreateObject("parent").Transform;
        _parent.Position = new Vector3(10f, 0f, 0f);
        _item = _scene.CreateObject("item", _parent).Transform;
        _item.LocalPosition = new Vector3(1f, 1f, 0f);
    }

    private TweenManager Tweens => _scene.Tweens;

    /// <summary>
    /// Each name here needs an arm in the switch of the theory below, which throws for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> Kinds => ["move", "local move", "jump", "path", "rotate", "rotate by", "scale", "punch scale"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_transform_tween_lands_exactly_on_its_end_in_its_last_frame(string kind)
    {
        var end = new Vector3(2f, 3f, 0f);
        // Each arm pairs the started tween with a check that uses ==, since the last frame must
        // write the end value itself and not an interpolated one close to it. The punch is the
        // exception in kind: its end is the scale it started from.
        var done = 0;
        (Tween Tween, Func<bool> Landed) started = kind switch
        {
            "move" => (Tweens.Move(_item, end, 0.5f), () => _item.Position == end),
            "local move" => (Tweens.LocalMove(_item, end, 0.5f), () => _item.LocalPosition == end),
            "jump" => (Tweens.Jump(_item, end, 2f, 3, 0.5f), () => _item.Position == end),
            "path" => (Tweens.Path(_item, [new Vector3(11f, 5f, 0f), end], 0.5f), () => _item.Position == end),
            "rotate" => (Tweens.RotateZ(_item, 90f, 0.5f), () => _item.RotationZ == 90f),
            "rotate by" => (Tweens.RotateZBy(_item, -45f, 0.5f), () => _item.RotationZ == -45f),
            "scale" => (Tweens.Scale(_item, end, 0.5f), () => _item.LocalScale == end),
            "punch scale" => (Tweens.PunchScale(_item, new Vector3(0.2f), 0.5f, 8, 1f), () => _item.LocalScale == Vector3.One),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        started.Tween.OnComplete(() => done++);

        // Half a second is 30 frames, so 29 must leave the tween unfinished and the next one must
        // finish it.
        _scene.Step(29);
        Assert.Equal(0, done);
        Assert.True(Tweens.IsTweening(_item));

        _scene.Step();
        Assert.Equal(1, done);
        Assert.True(started.Landed());
        Assert.False(Tweens.IsTweening(_item));

        // Further frames would raise the count if a finished tween could complete again.
        _scene.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_move_follows_its_ease_from_where_the_transform_stood()
    {
        Tweens.Move(_item, new Vector3(13f, 1f, 0f), 0.5f).SetEase(Ease.Linear);

        // The item starts at world x = 11 and has 2 units to go, so half the time puts it at 12.
        // Frame 16 gives 11 + 2 * 16 / 30 = 12.0667.
        _scene.Step(15);
        VectorAssert.Near(new Vector3(12f, 1f, 0f), _item.Position);

        _item.Position = new Vector3(11f, 1f, 0f);
        _scene.Step(1);
        // Started values stay: a hand-set position is overwritten by the next frame's value.
        VectorAssert.Near(new Vector3(12.0667f, 1f, 0f), _item.Position, 1e-3f);
    }

    /// <summary>
    /// Out-quad has covered 1 - 0.5 * 0.5 = 0.75 of the way at half time, and 11 + 0.75 * 4 is 14.
    /// A linear ease would give 13.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Tweens.Move(_item, new Vector3(15f, 1f, 0f), 0.5f);

        _scene.Step(15);

        VectorAssert.Near(new Vector3(14f, 1f, 0f), _item.Position);
    }

    [Fact]
    public void A_local_move_rides_along_with_its_parent()
    {
        Tweens.LocalMove(_item, new Vector3(3f, 1f, 0f), 0.5f).SetEase(Ease.Linear);

        _scene.Step(15);
        // Moving the parent halfway through must not disturb the local end of (3, 1, 0). The world
        // position follows from it as 20 + 3.
        _parent.Position = new Vector3(20f, 0f, 0f);
        _scene.Step(15);

        Assert.Equal(new Vector3(3f, 1f, 0f), _item.LocalPosition);
        Assert.Equal(new Vector3(23f, 1f, 0f), _item.Position);
    }

    /// <summary>
    /// Each jump is a parabola, 4 * p * (1 - p) high at progress p within that jump. A quarter
    /// through a single jump gives 0.75. With two jumps the same moment is the top of the first,
    /// and half time is the touchdown between them.
    /// </summary>
    [Theory]
    [InlineData(1, 15, 0.75f)]
    [InlineData(1, 30, 1f)]
    [InlineData(2, 15, 1f)]
    [InlineData(2, 30, 0f)]
    public void A_jump_arcs_above_its_straight_line(int jumps, int frames, float heightAboveLine)
    {
        _item.Position = Vector3.Zero;
        Tweens.Jump(_item, new Vector3(4f, 2f, 0f), 1f, jumps, 1f).SetEase(Ease.Linear);

        _scene.Step(frames);

        var t = frames / 60f;
        var line = new Vector3(4f, 2f, 0f) * t;
        VectorAssert.Near(line + new Vector3(0f, heightAboveLine, 0f), _item.Position, 1e-3f);
    }

    /// <summary>
    /// The segments are 1 and 2 units long, 3 units in 36 frames, so each unit takes 12 frames
    /// whichever segment it lies on. Equal time per segment would reach the corner at frame 18
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(12, 1f, 0f)]
    [InlineData(24, 1f, 1f)]
    [InlineData(36, 1f, 2f)]
    public void A_path_runs_its_straight_segments_at_an_even_pace(int frames, float x, float y)
    {
        _item.Position = Vector3.Zero;
        Tweens.Path(_item, [new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 0f)], 0.6f).SetEase(Ease.Linear);

        _scene.Step(frames);

        VectorAssert.Near(new Vector3(x, y, 0f), _item.Position);
    }

    [Fact]
    public void A_path_keeps_its_own_copy_of_the_points()
    {
        _item.Position = Vector3.Zero;
        Vector3[] points = [new(1f, 0f, 0f), new(1f, 2f, 0f)];
        Tweens.Path(_item, points, 0.6f);
        // The array is changed before the first frame, so the tween must have taken its points
        // when it was created.
        points[1] = new Vector3(9f, 9f, 9f);

        _scene.Step(36);

        Assert.Equal(new Vector3(1f, 2f, 0f), _item.Position);
    }

    [Fact]
    public void A_rotation_to_an_angle_goes_straight_there_in_degrees()
    {
        Tweens.RotateZ(_item, 270f, 1f).SetEase(Ease.Linear);

        _scene.Step(30);

        // Half of 270 is 135. Taking the shorter way round would turn towards -90 and read -45
        // here.
        Assert.Equal(135f, _item.RotationZ, 3);
    }

    /// <summary>
    /// The item starts at a world angle of 30, inherited from its parent. After 150 frames it has
    /// run two and a half loops of -360, which is -900, and the angle is expected unwrapped.
    /// </summary>
    [Fact]
    public void An_incremental_added_rotation_keeps_turning_in_world_axes()
    {
        _parent.RotationZ = 30f;
        _item.LocalRotationZ = 0f;
        var spin = Tweens.RotateZBy(_item, -360f, 1f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);

        _scene.Step(60);
        Assert.Equal(30f - 360f, _item.RotationZ, 2);

        _scene.Step(90);
        Assert.Equal(30f - 900f, _item.RotationZ, 2);
        Assert.True(spin.IsActive);
    }

    [Fact]
    public void A_uniform_scale_sets_every_axis()
    {
        _item.LocalScale = Vector3.Zero;
        Tweens.Scale(_item, 0.9f, 0.3f).SetEase(Ease.OutBack);

        _scene.Step(9);
        Assert.True(_item.LocalScale.X > 0.9f, "OutBack overshoots before it settles");

        _scene.Step(9);
        Assert.Equal(new Vector3(0.9f), _item.LocalScale);
    }

    /// <summary>
    /// Elasticity limits the swing past rest to that share of the punch: 0.5 allows -0.1 on a punch
    /// of 0.2, and 0 allows none beyond the rounding margin.
    /// </summary>
    [Theory]
    [InlineData(8, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(4, 0f)]
    public void A_punch_swings_out_and_back_to_rest(int vibrato, float elasticity)
    {
        var rest = new Vector3(1f, 2f, 1f);
        _item.LocalScale = rest;
        var punch = new Vector3(0.2f, 0.2f, 0.2f);
        Tweens.PunchScale(_item, punch, 0.5f, vibrato, elasticity);
        var highest = float.MinValue;
        var lowest = float.MaxValue;

        for (var frame = 0; frame < 30; frame++)
        {
            _scene.Step();
            var offset = _item.LocalScale.X - rest.X;
            highest = Math.Max(highest, offset);
            lowest = Math.Min(lowest, offset);
            // The offset must be the same fraction of the punch on both axes, although they rest
            // at different scales (1 and 2).
            Assert.Equal((_item.LocalScale.Y - rest.Y) / punch.Y, offset / punch.X, 3);
        }

        Assert.True(highest > 0.1f, $"swung out by only {highest}");
        Assert.True(lowest >= -(0.2f * elasticity) - 1e-5f, $"swung back by {lowest}, past what elasticity {elasticity} allows");
        if (elasticity > 0f)
        {
            Assert.True(lowest < 0f, "an elastic punch swings past rest");
        }

        Assert.Equal(rest, _item.LocalScale);
    }
}
