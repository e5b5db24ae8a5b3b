/*
 * Checks how an Animator picks the sprite shown by the SpriteRenderer on the same object. NewChef
 * builds a chef with three states, the tests call Play and step the scene, and then compare the
 * state name, frame index, normalized time and the sprite on the body. The constructor installs a
 * capturing log sink for each test and Dispose ends it, so warnings can be read back from _log.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tests.Services;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with one another.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    private static readonly Sprite StepLeft = new("chef_walk_0", Vector2.One);
    private static readonly Sprite StepRight = new("chef_walk_1", Vector2.One);
    private static readonly Sprite Stand = new("chef_idle", Vector2.One);

    private readonly CapturingLogSink _log = new();
    private readonly LogSinkScope _scope;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the log starts empty and messages from
    /// an earlier case cannot satisfy an assertion.
    /// </summary>
    public AnimatorTests() => _scope = new LogSinkScope(_log);

    public void Dispose() => _scope.Dispose();

    /// <summary>A chef whose idle pose is the default state and whose walk alternates two frames, two a second.</summary>
    private static (Scene Scene, Animator Animator, SpriteRenderer Body) NewChef(bool walkLoops = true)
    {
        var scene = TestScenes.NewScene();
        var go = scene.CreateObject("chef");
        var body = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>(a =>
        {
            // The order of registration matters: the state added first is the one that plays on
            // enabling. "Carrying" gets no frames, for the test of a state without a picture.
            a.AddState("Idle", [Stand]);
            a.AddState("Walk", [StepLeft, StepRight], framesPerSecond: 2f, loop: walkLoops);
            a.AddState("Carrying");
        });
        return (scene, animator, body);
    }

    [Fact]
    public void The_first_state_plays_when_enabled()
    {
        var (_, animator, body) = NewChef();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Same(Stand, body.Sprite);
    }

    /// <summary>
    /// Two frames at 2 a second make a cycle of one second, and 60 steps make a second. After 75
    /// steps the time is 1.25 cycles: looping wraps to 0.25 and shows frame 0, while the
    /// non-looping walk holds its last frame, 1. The normalized time is not wrapped or clamped in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(true, 15, 0, 0.25f)]
    [InlineData(true, 45, 1, 0.75f)]
    [InlineData(true, 75, 0, 1.25f)]
    [InlineData(true, 105, 1, 1.75f)]
    [InlineData(false, 75, 1, 1.25f)]
    public void Walking_alternates_its_frames_with_scaled_time(bool loops, int frames, int expectedFrame, float expectedNormalized)
    {
        var (scene, animator, body) = NewChef(loops);

        animator.Play("Walk");
        scene.Step(frames);

        Assert.Equal(expectedFrame, animator.CurrentFrame);
        Assert.Same(expectedFrame == 0 ? StepLeft : StepRight, body.Sprite);
        Assert.Equal(expectedNormalized, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Asking_for_the_playing_state_again_does_not_restart_it_and_a_pause_freezes_it()
    {
        var (scene, animator, body) = NewChef();
        animator.Play("Walk");
        scene.Step(45);

        animator.Play("Walk");
        // After 45 steps the walk is 0.75 through, on its second frame. A restart would have
        // brought back StepLeft.
        Assert.Same(StepRight, body.Sprite);

        scene.Time.TimeScale = 0f;
        scene.Step(60);
        Assert.Equal(0.75f, animator.NormalizedTime, 3);

        // An explicit start time does move the playing state, and the sprite changes at once,
        // without a step and even at time scale 0.
        animator.Play("Walk", 0f);
        Assert.Same(StepLeft, body.Sprite);
    }

    [Fact]
    public void A_state_without_frames_keeps_the_picture_and_still_counts_time()
    {
        var (scene, animator, body) = NewChef();
        animator.Play("Carrying");
        scene.Step(30);

        Assert.True(animator.IsPlaying("Carrying"));
        Assert.Same(Stand, body.Sprite);
        // The frame index is -1 when there is no frame to show, so it must not be used to index
        // frames unchecked. Time runs as if the state lasted one second: 30 steps give 0.5.
        Assert.Equal(-1, animator.CurrentFrame);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void An_unknown_state_warns_and_keeps_the_current_one()
    {
        var (_, animator, _) = NewChef();
        animator.Play("Walk");

        animator.Play("Dance");

        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("'Dance'", StringComparison.Ordinal));
    }
}
