using System.Collections;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Routines;

/// <summary>
/// Runs a scene's step routines. A routine runs to its first yield when started, then resumes
/// in frame step 5: after null on the next frame, after a wait once the time has passed (on
/// the first frame whose clock reaches it), after a condition once it holds, after a nested
/// routine once that has ended. While the scene is frozen, routines of objects that freeze do
/// not resume; a routine that must count time through a freeze waits in real time.
/// </summary>
public sealed class RoutineRunner(Scene scene)
{
    // Float steps of 1/60 s accumulate rounding; a wait that is due within this margin is due.
    private const double TimeEpsilon = 1e-6;

    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count(static r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine not started: {owner} is not active.");
            routine.IsDone = true;
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsDone = true;
        }
    }

    internal void StopAllOwnedBy(Component owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.IsDone = true;
            }
        }
    }

    /// <summary>Hands the routines of a surviving component over to the scene it moves to.</summary>
    internal void TransferOwnedBy(Component owner, RoutineRunner to)
    {
        foreach (var r in _routines.Where(r => ReferenceEquals(r.Owner, owner) && !r.IsDone).ToArray())
        {
            _routines.Remove(r);
            to._routines.Add(r);
        }
    }

    /// <summary>Frame step 5.</summary>
    internal void Step()
    {
        // Routines started during this step first run at their start call; they wait for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (scene.Freeze.IsFrozen && !r.Owner.GameObject.RunsWhileFrozen)
            {
                continue;
            }

            if (!r.IsDone && IsDue(r))
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsDue(Routine r)
    {
        var clock = scene.Time;
        if (clock.FrameCount < r.ResumeFrame)
        {
            return false;
        }

        try
        {
            return r.Waiting switch
            {
                null => true,
                WaitForSeconds => clock.TimeAsDouble + TimeEpsilon >= r.ResumeTime,
                WaitForSecondsRealtime => clock.UnscaledTime + TimeEpsilon >= r.ResumeTime,
                WaitUntil until => until.Condition(),
                WaitWhile whileTrue => !whileTrue.Condition(),
                Routine nested => nested.IsDone,
                _ => true,
            };
        }
        catch (Exception ex)
        {
            Fail(r, ex);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        var clock = scene.Time;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                var trace = AllocationTrace.Current;
                var mark = trace is null ? 0 : AllocationTrace.Mark();
                moved = top.MoveNext();
                trace?.Book(top.GetType(), mark);
            }
            catch (Exception ex)
            {
                Fail(r, ex);
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }

                // The enclosing iterator goes on at once, in the same frame.
                continue;
            }

            var yielded = top.Current;
            r.Waiting = yielded;
            r.ResumeFrame = clock.FrameCount + 1;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    r.Waiting = null;
                    continue;
                case WaitForSeconds wait:
                    r.ResumeTime = clock.TimeAsDouble + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    r.ResumeTime = clock.UnscaledTime + wait.Seconds;
                    break;
            }

            return;
        }
    }

    private static void Fail(Routine r, Exception ex)
    {
        r.IsDone = true;
        Log.Error($"Routine of {r.Owner} failed: {ex.Message}");
    }
}
