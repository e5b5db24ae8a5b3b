using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>
/// Hands every raise of one channel to one response, exactly while the listener is enabled.
/// </summary>
/// <typeparam name="T">The payload type.</typeparam>
/// <typeparam name="E">The channel listened to.</typeparam>
/// <typeparam name="R">The response that runs on a raise.</typeparam>
public abstract class BaseGameEventListener<T, E, R> : Component
    where E : BaseGameEvent<T>
    where R : GameEventResponse<T>
{
    // One instance for the listener's whole life: unsubscribing removes by reference, so
    // OnDisable must hand back the very callback OnEnable subscribed.
    private readonly Action<T> _forward;
    private E? gameEvent;
    private R? response;

    protected BaseGameEventListener() => _forward = Forward;

    /// <summary>
    /// The channel listened to. Setting it moves no subscription: enabling and disabling use
    /// whichever channel is set at that moment.
    /// </summary>
    public E? GameEvent
    {
        get => gameEvent;
        set => gameEvent = value;
    }

    /// <summary>What runs when the channel is raised; read at each raise.</summary>
    public R? Response
    {
        get => response;
        set => response = value;
    }

    protected override void OnEnable() => gameEvent?.Subscribe(_forward);

    protected override void OnDisable() => gameEvent?.Unsubscribe(_forward);

    private void Forward(T value) => response?.Invoke(value);
}
