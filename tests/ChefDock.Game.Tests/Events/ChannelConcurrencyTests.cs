/*
 * Has four threads add and remove callbacks on one channel at once, then checks the final list. A
 * lost update would show as a missing callback or a leftover temporary one, and a double insert as
 * a repeated entry.
 */
using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.Tests.Events;

public class ChannelConcurrencyTests
{
    private const int Threads = 4;
    private const int Kept = 200;
    private const int Churn = 2_000;

    [Fact]
    public void Concurrent_subscribes_and_unsubscribes_leave_a_consistent_list()
    {
        var channel = new IntEvent();
        var kept = new Action<int>[Threads][];
        for (var t = 0; t < Threads; t++)
        {
            // Built before the threads start, one array per thread, so the channel is what the
            // threads share while they work.
            kept[t] = [.. Enumerable.Range(0, Kept).Select(n => (Action<int>)new Sink(n).Call)];
        }

        // Releases the threads together so that their loops overlap.
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            var k = 0;
            for (var i = 0; i < Churn; i++)
            {
                // A callback that comes and goes, interleaved with ones that stay.
                Action<int> temporary = new Sink(i).Call;
                channel.Subscribe(temporary);
                // 2000 / 200 = 10, so i = 0, 10, up to 1990 adds exactly 200. Churn should stay a
                // multiple of Kept: 2100 would give 210 adds and run past the array.
                if (i % (Churn / Kept) == 0)
                {
                    channel.Subscribe(kept[t][k++]);
                }

                channel.Unsubscribe(temporary);
            }
        })).ToList();

        workers.ForEach(w => w.Start());
        // The time limit turns a deadlock into a failed assertion.
        Assert.All(workers, w => Assert.True(w.Join(TimeSpan.FromSeconds(30))));

        var final = channel.Listeners;
        Assert.Equal(Threads * Kept, final.Length);
        Assert.Equal(final.Length, final.Distinct().Count());
        for (var t = 0; t < Threads; t++)
        {
            // Each thread's callbacks stay in the order that thread added them.
            var own = kept[t];
            Assert.Equal(own, final.Where(c => own.Contains(c)));
        }
    }

    // Distinct instances give distinct callbacks; a capture-free lambda could be one cached delegate.
    private sealed class Sink(int id)
    {
        public int Id { get; } = id;

        public void Call(int value) => _ = value + Id;
    }
}
