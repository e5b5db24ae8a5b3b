/*
 * Builds event listeners on scene objects from code. A generic method creates the response, lets
 * the caller configure it and adds the listener component with channel and response already set.
 * The typed overloads below only choose its four type arguments from the channel's type, so a
 * caller writes neither the listener nor the response type. From then on the listener subscribes
 * when enabled and unsubscribes when disabled.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Responses;

namespace ChefDock.Game.Events.Listeners;

/// <summary>
/// Scene wiring in one line per row: <c>hud.AddListener(levelStarted, r => r.AddCall(levelNumber.UpdateLevel))</c>
/// adds a listener of the channel's kind with its response already authored.
/// </summary>
public static class ListenerWiring
{
    /// <summary>
    /// Adds a listener of any kind naming <paramref name="channel"/>, its response built by
    /// <paramref name="configure"/>. Both are set before the listener wakes, so it subscribes
    /// when it is first enabled, as an authored one would.
    /// </summary>
    public static TListener AddListener<TListener, TEvent, TResponse, T>(this GameObject gameObject, TEvent? channel, Action<TResponse>? configure = null)
        where TListener : BaseGameEventListener<T, TEvent, TResponse>, new()
        where TEvent : BaseGameEvent<T>
        where TResponse : GameEventResponse<T>, new()
    {
        // An extension method can be entered with a null receiver, so this stops the call before
        // the caller's configure code has run.
        ArgumentNullException.ThrowIfNull(gameObject);
        // A new response for each call, so two listeners on one channel never share their
        // configured calls.
        var response = new TResponse();
        // Runs before the component exists: if it throws, no listener is added. Without it the
        // response stays as constructed.
        configure?.Invoke(response);
        return gameObject.AddComponent<TListener>(listener =>
        {
            // Must happen in this callback, because OnEnable subscribes to whatever channel is set
            // at that moment and a later assignment moves no subscription. A null channel is
            // accepted: the listener then subscribes to nothing.
            listener.GameEvent = channel;
            listener.Response = response;
        });
    }

    /// <summary>
    /// The channel's static type selects the overload and thereby the type of the lambda's
    /// parameter. A bare null literal fits them all and does not compile; a null variable of type
    /// BoolEvent does. The explicit type arguments lead to the generic method, so this does not
    /// call itself.
    /// </summary>
    public static BoolListener AddListener(this GameObject gameObject, BoolEvent? channel, Action<BoolResponse>? configure = null) =>
        gameObject.AddListener<BoolListener, BoolEvent, BoolResponse, bool>(channel, configure);

    /// <summary>
    /// The payload argument must be exactly the channel's own, here the read-only interface; naming
    /// a concrete dictionary type would break the generic constraints.
    /// </summary>
    public static DictionaryListener AddListener(this GameObject gameObject, DictionaryEvent? channel, Action<DictionaryResponse>? configure = null) =>
        gameObject.AddListener<DictionaryListener, DictionaryEvent, DictionaryResponse, IReadOnlyDictionary<string, object>>(channel, configure);

    public static FloatListener AddListener(this GameObject gameObject, FloatEvent? channel, Action<FloatResponse>? configure = null) =>
        gameObject.AddListener<FloatListener, FloatEvent, FloatResponse, float>(channel, configure);

    public static GameObjectListener AddListener(this GameObject gameObject, GameObjectEvent? channel, Action<GameObjectResponse>? configure = null) =>
        gameObject.AddListener<GameObjectListener, GameObjectEvent, GameObjectResponse, GameObject>(channel, configure);

    /// <summary>
    /// The list arrives as one payload in a single call, not as one call per object.
    /// </summary>
    public static GameObjectListListener AddListener(this GameObject gameObject, GameObjectListEvent? channel, Action<GameObjectListResponse>? configure = null) =>
        gameObject.AddListener<GameObjectListListener, GameObjectListEvent, GameObjectListResponse, IReadOnlyList<GameObject>>(channel, configure);

    public static IntListener AddListener(this GameObject gameObject, IntEvent? channel, Action<IntResponse>? configure = null) =>
        gameObject.AddListener<IntListener, IntEvent, IntResponse, int>(channel, configure);

    /// <summary>
    /// Takes only an ObjectEvent. A StringEvent does not land here although a string is an object,
    /// because the channel classes are unrelated siblings.
    /// </summary>
    public static ObjectListener AddListener(this GameObject gameObject, ObjectEvent? channel, Action<ObjectResponse>? configure = null) =>
        gameObject.AddListener<ObjectListener, ObjectEvent, ObjectResponse, object>(channel, configure);

    public static SpriteListener AddListener(this GameObject gameObject, SpriteEvent? channel, Action<SpriteResponse>? configure = null) =>
        gameObject.AddListener<SpriteListener, SpriteEvent, SpriteResponse, Sprite>(channel, configure);

    public static StringListener AddListener(this GameObject gameObject, StringEvent? channel, Action<StringResponse>? configure = null) =>
        gameObject.AddListener<StringListener, StringEvent, StringResponse, string>(channel, configure);

    public static StringListListener AddListener(this GameObject gameObject, StringListEvent? channel, Action<StringListResponse>? configure = null) =>
        gameObject.AddListener<StringListListener, StringListEvent, StringListResponse, IReadOnlyList<string>>(channel, configure);

    public static TransformListener AddListener(this GameObject gameObject, TransformEvent? channel, Action<TransformResponse>? configure = null) =>
        gameObject.AddListener<TransformListener, TransformEvent, TransformResponse, Transform>(channel, configure);

    public static Vector2Listener AddListener(this GameObject gameObject, Vector2Event? channel, Action<Vector2Response>? configure = null) =>
        gameObject.AddListener<Vector2Listener, Vector2Event, Vector2Response, Vector2>(channel, configure);

    /// <summary>
    /// Separate from the float vector overload above; nothing converts between the two payloads.
    /// </summary>
    public static Vector2IntListener AddListener(this GameObject gameObject, Vector2IntEvent? channel, Action<Vector2IntResponse>? configure = null) =>
        gameObject.AddListener<Vector2IntListener, Vector2IntEvent, Vector2IntResponse, Vector2Int>(channel, configure);

    public static Vector3Listener AddListener(this GameObject gameObject, Vector3Event? channel, Action<Vector3Response>? configure = null) =>
        gameObject.AddListener<Vector3Listener, Vector3Event, Vector3Response, Vector3>(channel, configure);

    /// <summary>
    /// Even an empty raise carries a value: VoidEvent.Raise() passes default, so this listener uses
    /// the same forwarding path as the others.
    /// </summary>
    public static VoidListener AddListener(this GameObject gameObject, VoidEvent? channel, Action<VoidResponse>? configure = null) =>
        gameObject.AddListener<VoidListener, VoidEvent, VoidResponse, Void>(channel, configure);
}
