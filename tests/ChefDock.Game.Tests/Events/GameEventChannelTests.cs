/*
 * Pins the rules of an event channel that listeners and raisers rely on. Subscribers run in the
 * order they were added, over the list as it stood when the raise began, and a removal matches the
 * very delegate instance. An exception stops the raise and reaches the raiser. Callbacks write to
 * a journal, so order, values and missed calls can be read from one list.
 */
using ChefDock.Engine.Logging;
using ChefDock.Game.Events.Channels;
using Void = ChefDock.Game.Events.Void;

namespace ChefDock.Game.Tests.Events;

public class GameEventChannelTests
{
    private readonly List<string> _journal = [];
    private readonly IntEvent _channel = new() { Name = "LevelStartedEvent" };

    [Fact]
    public void Raise_with_no_subscribers_does_nothing()
    {
        // Kept in a variable because removal needs the same instance that was added.
        Action<int> gone = v => _journal.Add($"gone:{v}");
        _channel.Subscribe(gone);
        _channel.Unsubscribe(gone);

        _channel.Raise(1);

        Assert.Empty(_channel.Listeners);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Raise_calls_every_subscriber_in_subscription_order_with_the_value()
    {
        _channel.Subscribe(v => _journal.Add($"a:{v}"));
        _channel.Subscribe(v => _journal.Add($"b:{v}"));
        _channel.Subscribe(v => _journal.Add($"c:{v}"));

        _channel.Raise(4);

        Assert.Equal(["a:4", "b:4", "c:4"], _journal);
    }

    [Fact]
    public void Unsubscribing_an_absent_callback_leaves_the_list_as_it_was()
    {
        _channel.Subscribe(v => _journal.Add($"a:{v}"));
        var before = _channel.Listeners;

        // This lambda is a new delegate that was never added, so there is nothing to remove.
        _channel.Unsubscribe(v => _journal.Add($"never:{v}"));

        // Same underlying array: not even replaced by an equal copy.
        Assert.True(before == _channel.Listeners);
    }

    [Fact]
    public void Unsubscribe_removes_that_very_instance_not_an_equal_delegate()
    {
        var target = new Target(_journal);
        Action<int> first = target.Take;
        Action<int> second = target.Take;
        Action<int> between = v => _journal.Add($"between:{v}");
        // The two delegates share target and method and so are equal, which means that equality
        // alone could not tell them apart.
        Assert.Equal(first, second);

        _channel.Subscribe(first);
        _channel.Subscribe(between);
        _channel.Subscribe(second);
        // The list is first, between, second. Removal by reference leaves between and second,
        // whereas the -= operator on a delegate drops the last equal entry and would leave first
        // and between.
        _channel.Unsubscribe(first);

        Assert.Collection(
            _channel.Listeners,
            c => Assert.Same(between, c),
            c => Assert.Same(second, c));
    }

    [Fact]
    public void A_taken_listener_list_does_not_change_with_later_subscriptions()
    {
        _channel.Subscribe(_ => { });
        var taken = _channel.Listeners;

        _channel.Subscribe(_ => { });

        // The list taken earlier still has its one entry while the channel has two, so a caller
        // can walk a taken list without it changing underneath.
        Assert.Single(taken);
        Assert.Equal(2, _channel.Listeners.Length);
    }

    [Fact]
    public void Changes_made_during_a_raise_count_from_the_next_raise()
    {
        Action<int> late = v => _journal.Add($"late:{v}");
        Action<int> added = v => _journal.Add($"added:{v}");
        _channel.Subscribe(v =>
        {
            _journal.Add($"first:{v}");
            // Raise 1 goes on over the old list, so late still runs although it was just removed,
            // and added does not run yet. Raise 2 uses the new list. The check on 1 keeps raise 2
            // from adding the callback again.
            if (v == 1)
            {
                _channel.Unsubscribe(late);
                _channel.Subscribe(added);
            }
        });
        _channel.Subscribe(late);

        _channel.Raise(1);
        _channel.Raise(2);

        Assert.Equal(["first:1", "late:1", "first:2", "added:2"], _journal);
    }

    [Fact]
    public void An_exception_propagates_and_later_subscribers_miss_that_raise()
    {
        _channel.Subscribe(v => _journal.Add($"a:{v}"));
        // Placed between two journaling subscribers to show where the raise stops: a:3 is written
        // and c is not reached.
        _channel.Subscribe(_ => throw new InvalidOperationException("boom"));
        _channel.Subscribe(v => _journal.Add($"c:{v}"));

        var ex = Assert.Throws<InvalidOperationException>(() => _channel.Raise(3));

        Assert.Equal("boom", ex.Message);
        Assert.Equal(["a:3"], _journal);
        // A throwing subscriber is not dropped; the three stay subscribed for the next raise.
        Assert.Equal(3, _channel.Listeners.Length);
    }

    [Fact]
    public void VoidEvent_raises_without_an_argument()
    {
        var channel = new VoidEvent();
        var payloads = new List<Void>();
        channel.Subscribe(payloads.Add);

        channel.Raise();
        channel.Raise();

        // Subscribers still receive a payload, the default value, so a callback that takes one
        // argument fits this channel too.
        Assert.Equal([default(Void), default(Void)], payloads);
    }

    [Fact]
    public void A_channel_prints_as_name_and_type()
    {
        Assert.Equal("LevelStartedEvent (IntEvent)", _channel.ToString());
        Assert.Equal("LevelStartedEvent (IntEvent)", Log.Describe(_channel));
    }

    [Fact]
    public void Null_callbacks_are_refused()
    {
        // Refused at the call itself, so a null never enters the list to fail later during a
        // raise.
        Assert.Throws<ArgumentNullException>(() => _channel.Subscribe(null!));
        Assert.Throws<ArgumentNullException>(() => _channel.Unsubscribe(null!));
    }

    /// <summary>
    /// Its method is bound to an instance, so converting it twice gives two delegates that are
    /// equal but distinct.
    /// </summary>
    private sealed class Target(List<string> journal)
    {
        public void Take(int value) => journal.Add($"target:{value}");
    }
}
