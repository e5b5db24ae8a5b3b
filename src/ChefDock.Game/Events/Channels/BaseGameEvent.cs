using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace ChefDock.Game.Events.Channels;

/// <summary>
/// A channel with payload <typeparamref name="T"/>, raised synchronously to its subscribers in
/// subscription order.
/// </summary>
public abstract class BaseGameEvent<T> : BaseGameEventBase
{
    // Never mutated in place: every change swaps in a new array, so a raise that has read it
    // works on a snapshot nobody can change under it.
    private Action<T>[] _listeners = [];

    /// <summary>The current subscribers, in subscription order; an immutable snapshot.</summary>
    public ImmutableArray<Action<T>> Listeners => ImmutableCollectionsMarshal.AsImmutableArray(Volatile.Read(ref _listeners));

    /// <summary>
    /// Calls every current subscriber with <paramref name="value"/>, in order. Changes made
    /// while it runs count from the next raise; an exception stops the raise and propagates.
    /// </summary>
    public void Raise(T value)
    {
        var snapshot = Volatile.Read(ref _listeners);
        foreach (var callback in snapshot)
        {
            callback(value);
        }
    }

    /// <summary>Adds <paramref name="callback"/> at the end of the subscribers.</summary>
    public void Subscribe(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var current = Volatile.Read(ref _listeners);
        while (true)
        {
            var next = new Action<T>[current.Length + 1];
            current.CopyTo(next, 0);
            next[^1] = callback;
            if (TrySwap(ref current, next))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Removes that very callback instance (its last occurrence, as a multicast delegate
    /// would). A callback that is not subscribed leaves the list as it was.
    /// </summary>
    public void Unsubscribe(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var current = Volatile.Read(ref _listeners);
        while (true)
        {
            var index = LastIndexOf(current, callback);
            if (index < 0)
            {
                return;
            }

            var next = new Action<T>[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (TrySwap(ref current, next))
            {
                return;
            }
        }
    }

    // By reference, not delegate equality: two forwarding callbacks with the same target and
    // method are still two subscriptions.
    private static int LastIndexOf(Action<T>[] list, Action<T> callback)
    {
        for (var i = list.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], callback))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Stores <paramref name="next"/> if the list is still <paramref name="current"/>; otherwise refreshes it.</summary>
    private bool TrySwap(ref Action<T>[] current, Action<T>[] next)
    {
        var seen = Interlocked.CompareExchange(ref _listeners, next, current);
        if (ReferenceEquals(seen, current))
        {
            return true;
        }

        current = seen;
        return false;
    }
}
