using System.Collections.Concurrent;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Routines;

/// <summary>
/// Where async routines resume: continuations posted to the scene's synchronisation context,
/// and awaits of the next frame or of game time, all run in frame step 6 on the main thread.
/// Awaits of objects that freeze wait while the scene is frozen.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Scene _scene;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<PendingResume> _waiting = [];
    private readonly List<PendingResume> _due = [];

    internal MainThreadQueue(Scene scene)
    {
        _scene = scene;
        Context = new QueueContext(this);
    }

    /// <summary>The synchronisation context installed while the scene ticks.</summary>
    public SynchronizationContext Context { get; }

    public SceneAwaitable NextFrame(Component owner) => new(this, owner, 0f);

    public SceneAwaitable Delay(Component owner, float seconds) => new(this, owner, Math.Max(0f, seconds));

    /// <summary>Starts an async routine; its failure is logged with its message.</summary>
    public void Run(Component owner, Func<Task> routine)
    {
        // Started outside a frame (while building a scene, from a test), its awaits must still
        // come back to this queue rather than to the thread pool.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            _ = Observe(owner, routine());
        }
        catch (Exception ex)
        {
            Log.Error($"Async routine of {owner} failed: {ex.Message}");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    internal void Register(Component owner, float seconds, Action continuation)
    {
        var clock = _scene.Time;
        _waiting.Add(new PendingResume(owner, clock.FrameCount + 1, clock.TimeAsDouble + seconds, continuation));
    }

    /// <summary>Frame step 6. What the continuations queue runs next frame, not now.</summary>
    internal void RunPending()
    {
        var clock = _scene.Time;
        var frozen = _scene.Freeze.IsFrozen;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var p = _waiting[i];
            if (frozen && !p.Owner.GameObject.RunsWhileFrozen)
            {
                continue;
            }

            if (clock.FrameCount >= p.Frame && clock.TimeAsDouble + 1e-6 >= p.Time)
            {
                _due.Add(p);
                _waiting.RemoveAt(i--);
            }
        }

        foreach (var p in _due)
        {
            if (p.Owner.IsPresent())
            {
                Invoke(static s => ((Action)s!)(), p.Continuation);
            }
        }

        _due.Clear();

        var posted = _posted.Count;
        while (posted-- > 0 && _posted.TryDequeue(out var item))
        {
            Invoke(item.Callback, item.State);
        }
    }

    private static void Invoke(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception ex)
        {
            Log.Error($"Async routine failed: {ex.Message}");
        }
    }

    private static async Task Observe(Component owner, Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Error($"Async routine of {owner} failed: {ex.Message}");
        }
    }

    private readonly record struct PendingResume(Component Owner, long Frame, double Time, Action Continuation);

    private sealed class QueueContext(MainThreadQueue queue) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => queue._posted.Enqueue((d, state));

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
