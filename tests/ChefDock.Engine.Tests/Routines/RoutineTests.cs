/*
 * Checks routines owned by a component, both iterator routines started with StartRoutine and async
 * ones started with RunAsync. Either kind runs at once up to its first wait and continues only
 * while the scene is stepped, so the tests record frame numbers and compare them. Waits can follow
 * scaled time, real time, a condition or the next frame. The owner's life bounds its routines, and
 * a failure inside one goes to the log instead of the caller of Step.
 */
using System.Collections;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Routines;
using ChefDock.Engine.Tests.TestSupport;

namespace ChefDock.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_then_once_a_frame()
    {
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var frames = new List<long>();

        IEnumerator Steps()
        {
            frames.Add(scene.Time.FrameCount);
            yield return null;
            frames.Add(scene.Time.FrameCount);
            yield return null;
            frames.Add(scene.Time.FrameCount);
        }

        // The first part runs inside this call, while the frame count is still 0. The two waits
        // for a frame then end in frames 1 and 2, so the routine is done before the third step.
        var routine = owner.StartRoutine(Steps());
        scene.Step(3);

        Assert.Equal([0L, 1L, 2L], frames);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// At 60 frames a second, half a second takes 30 frames, or 60 at half speed. A wait of zero
    /// seconds still costs one frame, so it cannot be used to go on within the same frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2f, 1f, 120)]
    [InlineData(0f, 1f, 1)]
    public void Waiting_seconds_follows_scaled_game_time(float seconds, float timeScale, int expectedFrame)
    {
        var scene = TestScenes.NewScene();
        scene.Time.TimeScale = timeScale;
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        // Stays at -1 if the routine does not resume, which no real frame number can be mistaken
        // for.
        long resumedAt = -1;

        IEnumerator Steps()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = scene.Time.FrameCount;
        }

        owner.StartRoutine(Steps());
        // Two frames more than needed, so a wait that ends slightly late fails with the frame it
        // did end in.
        scene.Step(expectedFrame + 2);

        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Realtime_wait_ignores_time_scale()
    {
        var scene = TestScenes.NewScene();
        // Game time stands still, so a wait on scaled time would not end. The real-time wait still
        // ends at exactly frame 30, as it counts the stepped frames' unscaled time and not the
        // clock on the wall.
        scene.Time.TimeScale = 0f;
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        long resumedAt = -1;

        IEnumerator Steps()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            resumedAt = scene.Time.FrameCount;
        }

        owner.StartRoutine(Steps());
        scene.Step(40);

        Assert.Equal(30, resumedAt);
    }

    [Fact]
    public void Wait_until_checks_once_a_frame_and_nested_routines_run_inline()
    {
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var journal = new List<string>();
        var open = false;

        IEnumerator Inner()
        {
            journal.Add($"inner {scene.Time.FrameCount}");
            yield return new WaitUntil(() => open);
            journal.Add($"inner resumed {scene.Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            journal.Add("outer");
            // Yielding an iterator runs it as part of this routine: it starts in the same frame,
            // and the outer one goes on in the frame in which the inner one ends. Neither
            // hand-over costs a frame.
            yield return Inner();
            journal.Add($"outer resumed {scene.Time.FrameCount}");
        }

        owner.StartRoutine(Outer());
        scene.Step(3);
        // Set between steps, after frame 3, so the condition is first seen as true in frame 4.
        open = true;
        scene.Step();

        Assert.Equal(["outer", "inner 0", "inner resumed 4", "outer resumed 4"], journal);
    }

    [Fact]
    public void Routines_stop_with_their_owner_being_deactivated_or_destroyed_but_not_disabled()
    {
        var scene = TestScenes.NewScene();
        var count = new int[3];

        IEnumerator Counter(int slot)
        {
            while (true)
            {
                count[slot]++;
                yield return null;
            }
        }

        var disabled = scene.CreateObject("disabled").AddComponent<Probe>();
        var deactivated = scene.CreateObject("deactivated").AddComponent<Probe>();
        var destroyed = scene.CreateObject("destroyed").AddComponent<Probe>();
        disabled.StartRoutine(Counter(0));
        deactivated.StartRoutine(Counter(1));
        destroyed.StartRoutine(Counter(2));

        disabled.Enabled = false;
        deactivated.GameObject.SetActive(false);
        scene.DestroyImmediate(destroyed.GameObject);
        scene.Step(5);

        // Each counter reaches 1 while being started. The five steps add 5 only for the disabled
        // owner, as the other two routines ended with the deactivation and the destruction.
        Assert.Equal([6, 1, 1], count);
    }

    [Fact]
    public void A_failing_routine_is_logged_with_its_message_and_others_go_on()
    {
        var sink = new CapturingLogSink();
        // The sink must be in place before the routine fails, and the using declaration ends the
        // capture when the test does.
        using var scope = new LogSinkScope(sink);
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var ticks = 0;

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("oven on fire");
        }

        IEnumerator Healthy()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartRoutine(Failing());
        // Started after the failing routine, so an exception that escaped the update could keep
        // this one from running. It ticks once at the start and once in each of three steps, which
        // makes 4.
        owner.StartRoutine(Healthy());
        scene.Step(3);

        Assert.Equal(4, ticks);
        Assert.True(sink.ContainsText("oven on fire"));
    }

    [Fact]
    public void Async_routines_resume_on_the_main_thread_between_frames()
    {
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var journal = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;

        async Task Steps()
        {
            journal.Add($"start {scene.Time.FrameCount}");
            await owner.NextFrame();
            // Records whether the continuation runs on the thread that steps the scene. Scene
            // objects are touched after each wait, so a thread-pool continuation would race with
            // the frame.
            journal.Add($"next {scene.Time.FrameCount} {Environment.CurrentManagedThreadId == mainThread}");
            await owner.Delay(0.5f);
            journal.Add($"delay {scene.Time.FrameCount}");
            // Awaiting another async method adds no frame of its own: the nested part ends in
            // frame 32 and the outer one goes on in that same frame.
            await Nested();
            journal.Add($"after nested {scene.Time.FrameCount}");
        }

        async Task Nested()
        {
            await owner.NextFrame();
            journal.Add($"nested {scene.Time.FrameCount}");
        }

        // The delay starts in frame 1, after the first wait, and half a second is 30 frames, so it
        // ends in frame 31 and not 30.
        owner.RunAsync(Steps);
        scene.Step(40);

        Assert.Equal(["start 0", "next 1 True", "delay 31", "nested 32", "after nested 32"], journal);
    }

    [Fact]
    public void An_async_failure_is_logged_and_an_async_routine_of_a_destroyed_owner_never_resumes()
    {
        var sink = new CapturingLogSink();
        using var scope = new LogSinkScope(sink);
        var scene = TestScenes.NewScene();
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var resumed = false;

        owner.RunAsync(async () =>
        {
            await owner.NextFrame();
            throw new InvalidOperationException("burnt toast");
        });
        var doomed = scene.CreateObject("doomed").AddComponent<Probe>();
        doomed.RunAsync(async () =>
        {
            await doomed.Delay(0.1f);
            resumed = true;
        });
        // Destroyed before any step, while the delay of 0.1 seconds is pending. The ten steps that
        // follow last longer than the delay, so a routine that outlived its owner would have set
        // the flag.
        scene.DestroyImmediate(doomed.GameObject);
        scene.Step(10);

        // The exception is thrown in frame 1, after an await, where no caller is left to catch it;
        // the log is where it can be seen.
        Assert.True(sink.ContainsText("burnt toast"));
        Assert.False(resumed);
    }
}
