/*
 * Drives MoveToTransform and CancelMove on a mover and reads back its position, animator state and
 * picture scale. xUnit creates a new instance per test, so the constructor supplies a fresh root,
 * visual child and animator each time. Nothing moves until Run ticks the scene; what is asserted
 * straight after a call was done by the call itself. The expected numbers all rest on a speed of 3
 * units a second.
 */
using System.Numerics;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Engine.Timing;
using ChefDock.Game.Chefs;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>The chef's straight-line mover: speed, facing, animation states and cancelling.</summary>
public sealed class ChefTweenMoverTests
{
    private readonly EngineScene _scene = new("mover", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
    private readonly ChefTweenMover _mover;
    private readonly Animator _animator;
    private readonly Transform _visual;

    public ChefTweenMoverTests()
    {
        var root = _scene.CreateObject("Chef");
        _visual = _scene.CreateObject("Visual", root.Transform).Transform;
        // A width other than 1 shows whether turning changes only the sign: code that wrote 1 or
        // -1 would fail the facing tests.
        _visual.LocalScale = new Vector3(0.8f, 1f, 1f);
        _animator = root.AddComponent<Animator>();
        // The three states are registered before the mover is added, so it can play them from its
        // first moment.
        foreach (var state in new[] { ChefTweenMover.IdleState, ChefTweenMover.WalkState, ChefTweenMover.CarryingState })
        {
            _animator.AddState(state);
        }

        _mover = root.AddComponent<ChefTweenMover>(m => (m._chefAnimator, m._chefVisual) = (_animator, _visual));
    }

    [Theory]
    [InlineData(true, ChefTweenMover.WalkState)]
    [InlineData(false, ChefTweenMover.CarryingState)]
    public void A_move_of_two_units_takes_two_thirds_of_a_second_and_ends_idle(bool walk, string during)
    {
        var done = 0;
        _mover.MoveToTransform(new Vector3(2f, 0f, 0f), walk, () => done++);
        Assert.True(_mover.IsMoving);
        Assert.Equal(during, _animator.CurrentStateName);

        // 36 frames cover 1.8 of the 2 units, so the move is still on. The next 6 frames bring the
        // reach to 2.1 units, past the end.
        Run(0.6f);
        Assert.True(_mover.IsMoving);
        Run(0.1f);

        Assert.False(_mover.IsMoving);
        Assert.Equal(1, done);
        Assert.Equal(ChefTweenMover.IdleState, _animator.CurrentStateName);
        Assert.Equal(2f, _mover.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_whose_end_is_never_reported()
    {
        var first = 0;
        var second = 0;
        _mover.MoveToTransform(new Vector3(3f, 0f, 0f), true, () => first++);
        // The first move has covered about 0.6 of its 3 units here, so it is replaced while
        // running.
        Run(0.2f);
        _mover.MoveToTransform(new Vector3(0f, 1f, 0f), true, () => second++);
        Run(2f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Theory]
    [InlineData(-0.005f, 0.8f)]
    [InlineData(-1f, -0.8f)]
    [InlineData(1f, 0.8f)]
    public void The_picture_faces_the_way_of_travel_unless_the_step_is_tiny(float dx, float expectedScaleX)
    {
        // No frame is run, so the facing is set when the move starts. The step of -0.005 goes left
        // but is too small to turn the picture, and the null callback is accepted.
        _mover.MoveToTransform(new Vector3(dx, 0f, 0f), true, null);
        Assert.Equal(expectedScaleX, _visual.LocalScale.X);
        Assert.Equal(1f, _visual.LocalScale.Y);
    }

    [Fact]
    public void Turning_back_keeps_the_magnitude_of_the_scale()
    {
        _mover.MoveToTransform(new Vector3(-1f, 0f, 0f), true, null);
        // The move of one unit takes a third of a second, so the mover stands at -1 and the next
        // target lies to its right.
        Run(1f);
        _mover.MoveToTransform(new Vector3(1f, 0f, 0f), true, null);
        Assert.Equal(0.8f, _visual.LocalScale.X);
    }

    /// <summary>
    /// Completing jumps to the target at 2 and reports the end. Stopping leaves the mover where 0.1
    /// seconds brought it, 3 * 0.1 = 0.3, and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2f)]
    [InlineData(false, 0, 0.3f)]
    public void Cancelling_completes_or_stops_the_move(bool complete, int reported, float expectedX)
    {
        var done = 0;
        _mover.MoveToTransform(new Vector3(2f, 0f, 0f), true, () => done++);
        Run(0.1f);

        _mover.CancelMove(complete);
        // The extra half second shows that no movement and no late callback follow the cancel.
        Run(0.5f);

        Assert.False(_mover.IsMoving);
        Assert.Equal(reported, done);
        Assert.Equal(expectedX, _mover.Transform.Position.X, 1);
    }

    [Fact]
    public void Cancelling_without_a_move_does_nothing()
    {
        _mover.CancelMove(true);
        Assert.False(_mover.IsMoving);
        Assert.Equal(Vector3.Zero, _mover.Transform.Position);
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.2 seconds gives 12 ticks, and any part of a
    /// frame costs a full tick.
    /// </summary>
    private void Run(float seconds)
    {
        for (var i = 0; i < Math.Ceiling(seconds * 60f); i++)
        {
            _scene.Tick(FrameClock.FixedStep);
        }
    }
}
