/*
 * Checks that a listener's subscription follows its life in the scene. It is added to its channel
 * when the component and its objects become active, and removed when any of them is switched off
 * or destroyed. The tests raise the channel directly and read a journal of tag and value, so
 * missed, doubled and misordered calls show up. The channel is a plain object outside the scene,
 * so its listener list also reveals what a destroyed component left behind.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Events.Listeners;

namespace ChefDock.Game.Tests.Events;

[Collection("Scene")]
public class GameEventListenerTests
{
    private readonly Scene _scene = EventScenes.NewScene();
    private readonly IntEvent _channel = new() { Name = "channel" };
    private readonly List<string> _journal = [];

    /// <summary>
    /// The ways to silence a listener: its own flag, its object, or the object above it, which
    /// makes it inactive without touching its own flags.
    /// </summary>
    public enum Switch
    {
        ComponentFlag,
        OwnObject,
        ParentObject,
    }

    [Theory]
    [InlineData(Switch.ComponentFlag)]
    [InlineData(Switch.OwnObject)]
    [InlineData(Switch.ParentObject)]
    public void Enabled_disabled_and_enabled_again_receives_each_later_raise_once(Switch how)
    {
        var parent = _scene.CreateObject("parent");
        // Made a child so that the parent case has something to switch.
        var go = _scene.CreateObject("a", parent.Transform);
        var listener = go.AddListener(_channel, r => r.AddCall(v => _journal.Add($"a:{v}")));

        _channel.Raise(1);
        Set(how, listener, enabled: false);
        _channel.Raise(2);
        Set(how, listener, enabled: true);
        _channel.Raise(3);

        // Raise 2 is missed and raise 3 arrives once; a subscription added twice on enabling would
        // have written a:3 twice.
        Assert.Equal(["a:1", "a:3"], _journal);
        Assert.Single(_channel.Listeners);
    }

    /// <summary>
    /// Two removals act inside the call, while the third is deferred to the end of a frame.
    /// </summary>
    public enum Removal
    {
        ComponentAtOnce,
        ObjectAtOnce,
        ObjectAtEndOfFrame,
    }

    [Theory]
    [InlineData(Removal.ComponentAtOnce)]
    [InlineData(Removal.ObjectAtOnce)]
    [InlineData(Removal.ObjectAtEndOfFrame)]
    public void A_destroyed_listener_leaves_nothing_behind_in_the_channel(Removal how)
    {
        var listener = _scene.Journaling(_channel, _journal, "a");

        switch (how)
        {
            case Removal.ComponentAtOnce:
                _scene.DestroyImmediate(listener);
                break;
            case Removal.ObjectAtOnce:
                _scene.DestroyImmediate(listener.GameObject);
                break;
            case Removal.ObjectAtEndOfFrame:
                _scene.Destroy(listener.GameObject);
                // The deferred removal needs this tick; without it the listener would still be
                // subscribed at the raise below.
                _scene.Tick(1f / 60f);
                break;
        }

        _channel.Raise(1);
        Assert.Empty(_channel.Listeners);
        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_whose_object_starts_inactive_subscribes_when_first_enabled(bool inactiveParent)
    {
        var parent = _scene.CreateObject("parent");
        var go = _scene.CreateObject("a", parent.Transform);
        var inactive = inactiveParent ? parent : go;
        // Switched off before the listener is added, so that adding it does not already enable it.
        inactive.SetActive(false);
        go.AddListener(_channel, r => r.AddCall(v => _journal.Add($"a:{v}")));

        _channel.Raise(1);
        // Checks the list too, since an empty journal alone could also come from a subscribed
        // listener that ignores the call.
        Assert.Empty(_channel.Listeners);

        inactive.SetActive(true);
        _channel.Raise(2);

        Assert.Equal(["a:2"], _journal);
    }

    [Fact]
    public void A_listener_without_a_channel_subscribes_nowhere_until_given_one_and_enabled()
    {
        // Without a channel, switching the listener on and off must pass without an exception.
        var listener = _scene.Journaling(null, _journal, "a");
        listener.Enabled = false;
        listener.Enabled = true;
        listener.Enabled = false;

        // Given while the listener is disabled, the channel gains no subscriber, so raise 1 is
        // missed; enabling subscribes to it.
        listener.GameEvent = _channel;
        _channel.Raise(1);
        listener.Enabled = true;
        _channel.Raise(2);

        Assert.Equal(["a:2"], _journal);
    }

    [Fact]
    public void A_listener_without_a_response_forwards_nothing_until_one_is_set()
    {
        // Subscribes even though it has no response, so raise 1 reaches the listener and has no
        // effect.
        var listener = _scene.CreateObject("a").AddComponent<IntListener>(l => l.GameEvent = _channel);

        _channel.Raise(1);
        // The response is looked up at each raise, so setting it later works without subscribing
        // again.
        listener.Response = new();
        listener.Response.AddCall(v => _journal.Add($"a:{v}"));
        _channel.Raise(2);

        Assert.Single(_channel.Listeners);
        Assert.Equal(["a:2"], _journal);
    }

    [Fact]
    public void Changing_the_channel_while_enabled_moves_no_subscription()
    {
        var other = new IntEvent { Name = "other" };
        var listener = _scene.Journaling(_channel, _journal, "a");

        // Setting the channel changes the property alone: the listener still hears the old
        // channel, which gives a:2, and not the new one.
        listener.GameEvent = other;
        other.Raise(1);
        _channel.Raise(2);

        // Disabling unsubscribes from the channel named now, so the first subscription stays.
        listener.Enabled = false;
        Assert.Empty(other.Listeners);
        Assert.Single(_channel.Listeners);

        // Enabling subscribes to the new channel, so the listener now stands in both lists. To
        // move it cleanly, disable it before changing the channel.
        listener.Enabled = true;
        other.Raise(3);

        Assert.Equal(["a:2", "a:3"], _journal);
        Assert.Single(other.Listeners);
    }

    [Fact]
    public void Listeners_run_in_enabling_order_each_response_to_the_end_before_the_next()
    {
        var first = _scene.CreateObject("first");
        var second = _scene.CreateObject("second");
        // Both objects are off while their listeners are added, so the order of enabling, not of
        // creation, decides the order in the channel.
        first.SetActive(false);
        second.SetActive(false);
        first.AddListener(_channel, r => r.AddCall(v => _journal.Add($"first.1:{v}")).AddCall(v => _journal.Add($"first.2:{v}")));
        second.AddListener(_channel, r => r.AddCall(v => _journal.Add($"second.1:{v}")).AddCall(v => _journal.Add($"second.2:{v}")));

        // Created first, enabled second: it answers second.
        second.SetActive(true);
        first.SetActive(true);
        _channel.Raise(7);

        Assert.Equal(["second.1:7", "second.2:7", "first.1:7", "first.2:7"], _journal);
    }

    [Fact]
    public void A_later_listener_disabled_during_a_raise_still_gets_it_but_not_the_next()
    {
        // Declared first because the lambda below captures it before it has a value; it is set
        // before the first raise. The disabler must subscribe first, so that it runs ahead of the
        // listener it switches off.
        IntListener? later = null;
        _scene.CreateObject("disabler").AddListener(_channel, r => r.AddCall(() => later!.Enabled = false));
        later = _scene.Journaling(_channel, _journal, "later");

        // The raise works through the list it started with, and the listener does not check its
        // own flag when called, so later:1 is still written.
        _channel.Raise(1);
        _channel.Raise(2);

        Assert.Equal(["later:1"], _journal);
        Assert.Single(_channel.Listeners);
    }

    [Fact]
    public void A_listener_enabled_during_a_raise_gets_only_the_next()
    {
        var sleeper = _scene.Journaling(_channel, _journal, "sleeper", active: false);
        // The sleeper subscribes in the middle of raise 1, after that raise took its list, so its
        // first value is 2. Waking it again in raise 2 adds no second subscription.
        _scene.CreateObject("waker").AddListener(_channel, r => r.AddCall(() => sleeper.GameObject.SetActive(true)));

        _channel.Raise(1);
        _channel.Raise(2);

        Assert.Equal(["sleeper:2"], _journal);
    }

    [Fact]
    public void An_exception_in_a_response_reaches_the_raiser_and_later_listeners_miss_that_raise()
    {
        // Subscribed first, so its exception comes before the other listener has had its turn.
        var failing = _scene.CreateObject("failing").AddListener(_channel, r => r.AddCall(() => throw new InvalidOperationException("boom")));
        _scene.Journaling(_channel, _journal, "after");

        Assert.Throws<InvalidOperationException>(() => _channel.Raise(1));
        // With the failing listener out of the list, raise 2 gets through to the one after it.
        failing.Enabled = false;
        _channel.Raise(2);

        Assert.Equal(["after:2"], _journal);
    }

    [Fact]
    public void After_a_scene_reload_a_raise_reaches_only_the_new_scenes_listeners()
    {
        // The callback fills the scene on every load, while the channel is shared by them all. A
        // listener surviving from the first scene would add an entry such as load1:2.
        var manager = new SceneManager(EventScenes.Services(), scene =>
        {
            // The count already includes the load being built, so the first tag is load1.
            var load = scene.Manager!.LoadCount;
            scene.Journaling(_channel, _journal, $"load{load}");
        });
        manager.Load();
        _channel.Raise(1);

        manager.ReloadActiveScene();
        _channel.Raise(2);
        manager.ReloadActiveScene();
        _channel.Raise(3);

        Assert.Equal(["load1:1", "load2:2", "load3:3"], _journal);
        Assert.Single(_channel.Listeners);
    }

    /// <summary>
    /// Expects a listener whose object has a parent; the parent case dereferences it without a
    /// check.
    /// </summary>
    private static void Set(Switch how, IntListener listener, bool enabled)
    {
        switch (how)
        {
            case Switch.ComponentFlag:
                listener.Enabled = enabled;
                break;
            case Switch.OwnObject:
                listener.GameObject.SetActive(enabled);
                break;
            case Switch.ParentObject:
                listener.Transform.Parent!.GameObject.SetActive(enabled);
                break;
        }
    }
}
