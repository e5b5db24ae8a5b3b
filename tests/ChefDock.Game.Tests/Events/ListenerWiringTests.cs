/*
 * Checks that each listed kind of event channel, wired to an object through AddListener, delivers
 * a raised value to a listener of the matching type. Cases maps a kind's name to a delegate that
 * Wire builds; running it creates the channel and sample, adds the listener, and hands back the
 * action that raises. The theory takes its names from the same table, so a new entry there is
 * tested at once. Two further tests cover the order of setup and subscription, and calls without
 * arguments.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Events.Responses;
using Void = ChefDock.Game.Events.Void;

namespace ChefDock.Game.Tests.Events;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Scene")]
public class ListenerWiringTests
{
    private readonly Scene _scene = EventScenes.NewScene();
    private readonly List<object> _received = [];

    /// <summary>Wires one kind of channel on an object, and returns the listener and how to raise a sample value.</summary>
    private delegate (Component Listener, Action Raise, object Expected) Wiring(GameObject go, List<object> received);

    public static TheoryData<string> Kinds => [.. Cases.Keys];

    /// <summary>
    /// Kinds with a reference type pass got.Add directly through delegate contravariance. Value
    /// types such as int need a lambda, because a method group conversion does not box its
    /// argument.
    /// </summary>
    private static Dictionary<string, Wiring> Cases { get; } = new()
    {
        ["Bool"] = Wire<BoolEvent, bool>(_ => true, (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["Dictionary"] = Wire<DictionaryEvent, IReadOnlyDictionary<string, object>>(_ => new Dictionary<string, object> { ["k"] = 1 }, (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["Float"] = Wire<FloatEvent, float>(_ => 2.5f, (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["GameObject"] = Wire<GameObjectEvent, GameObject>(go => go, (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["GameObjectList"] = Wire<GameObjectListEvent, IReadOnlyList<GameObject>>(go => [go], (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["Int"] = Wire<IntEvent, int>(_ => 7, (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["Object"] = Wire<ObjectEvent, object>(_ => new object(), (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["Sprite"] = Wire<SpriteEvent, Sprite>(_ => NewSprite(), (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["String"] = Wire<StringEvent, string>(_ => "text", (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["StringList"] = Wire<StringListEvent, IReadOnlyList<string>>(_ => new[] { "a", "b" }, (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["Transform"] = Wire<TransformEvent, Transform>(go => go.Transform, (go, ch, got) => go.AddListener(ch, r => r.AddCall(got.Add))),
        ["Vector2"] = Wire<Vector2Event, Vector2>(_ => new Vector2(1, 2), (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["Vector2Int"] = Wire<Vector2IntEvent, Vector2Int>(_ => new Vector2Int(3, 4), (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["Vector3"] = Wire<Vector3Event, Vector3>(_ => new Vector3(1, 2, 3), (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
        ["Void"] = Wire<VoidEvent, Void>(_ => default(Void), (go, ch, got) => go.AddListener(ch, r => r.AddCall(v => got.Add(v)))),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_channel_reaches_a_listener_of_its_own_kind(string kind)
    {
        var (listener, raise, expected) = Cases[kind](_scene.CreateObject(kind), _received);

        raise();

        Assert.Equal(kind + "Listener", listener.GetType().Name);
        // Exactly one delivery is expected; the Object kind passes only if the very instance that
        // was sampled arrives.
        Assert.Equal([expected], _received);
    }

    [Fact]
    public void The_general_form_sets_channel_and_response_before_the_listener_wakes()
    {
        var channel = new IntEvent();
        var go = _scene.CreateObject("hud");
        // An inactive object keeps the listener asleep, so channel and response can be set before
        // it subscribes on activation.
        go.SetActive(false);

        var listener = go.AddListener<IntListener, IntEvent, IntResponse, int>(channel, r => r.AddCall(v => _received.Add(v)).AddCall(v => _received.Add(-v)));
        Assert.Empty(channel.Listeners);
        go.SetActive(true);
        channel.Raise(5);

        Assert.Same(channel, listener.GameEvent);
        Assert.Equal(2, listener.Response!.Calls.Count);
        Assert.Single(channel.Listeners);
        // One raise runs both chained calls in order, giving 5 and then -5.
        Assert.Equal([5, -5], _received);
    }

    [Fact]
    public void A_void_listener_takes_an_operation_without_arguments()
    {
        var channel = new VoidEvent();
        var calls = 0;
        // The lambda has no parameter, so it binds to the overload that ignores the payload.
        _scene.CreateObject("panel").AddListener(channel, r => r.AddCall(() => calls++));

        channel.Raise();
        channel.Raise();

        Assert.Equal(2, calls);
    }

    private static Sprite NewSprite() => new("ingredient_tomato", Vector2.One);

    /// <summary>
    /// The sample is taken once and captured, so the raised value and the expected one are the
    /// same. Each run makes its own channel, which keeps subscriptions from leaking between cases.
    /// </summary>
    private static Wiring Wire<TEvent, T>(Func<GameObject, T> sample, Func<GameObject, TEvent, List<object>, Component> add)
        where TEvent : BaseGameEvent<T>, new()
        where T : notnull =>
        (go, got) =>
        {
            var channel = new TEvent();
            var value = sample(go);
            return (add(go, channel, got), () => channel.Raise(value), value);
        };
}
