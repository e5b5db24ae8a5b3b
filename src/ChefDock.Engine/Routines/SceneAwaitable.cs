using System.Runtime.CompilerServices;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Routines;

/// <summary>Awaits the next frame or an amount of scaled game time; resumes on the main thread.</summary>
public readonly struct SceneAwaitable : INotifyCompletion
{
    private readonly MainThreadQueue _queue;
    private readonly Component _owner;
    private readonly float _seconds;

    internal SceneAwaitable(MainThreadQueue queue, Component owner, float seconds)
    {
        _queue = queue;
        _owner = owner;
        _seconds = seconds;
    }

    public bool IsCompleted => false;

    public SceneAwaitable GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _queue.Register(_owner, _seconds, continuation);

    public void GetResult()
    {
    }
}
