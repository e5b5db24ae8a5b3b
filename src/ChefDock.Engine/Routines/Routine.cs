using System.Collections;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Routines;

/// <summary>A running step routine: an iterator stack advanced once a frame by its scene.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Push(steps);
    }

    public Component Owner { get; internal set; }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>What the innermost iterator waits for: null (next frame), a wait instruction or a routine.</summary>
    internal object? Waiting { get; set; }

    internal long ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal bool Realtime { get; set; }
}
