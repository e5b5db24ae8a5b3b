using System.Runtime.InteropServices;

namespace ChefDock.Engine.Scenes;

/// <summary>
/// Where a frame's allocations come from, for finding garbage: while one is <see cref="Current"/>,
/// the scene books the bytes each frame phase and each component's Update allocated on the
/// frame's thread, by phase name or component type. A frame's bookings wait until the frame is
/// kept (<see cref="Keep"/>, a play frame) or dropped (<see cref="Drop"/>, a load). Booking
/// allocates nothing (the tables are sized up front), so it does not count itself.
/// </summary>
public sealed class AllocationTrace
{
    private readonly Dictionary<object, (long Bytes, int Times)> _sites = new(1024);
    private readonly (object Site, long Bytes)[] _frame = new (object, long)[256];
    private int _pending;

    /// <summary>The trace the running scenes book into, or null (the normal case: nothing is booked).</summary>
    public static AllocationTrace? Current { get; set; }

    /// <summary>The frame thread's allocated bytes so far: the mark to pass to <see cref="Book"/>.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Books what the thread allocated since <paramref name="mark"/> to <paramref name="site"/> (a phase name or a type).</summary>
    public void Book(object site, long mark)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes > 0 && _pending < _frame.Length)
        {
            _frame[_pending++] = (site, bytes);
        }
    }

    /// <summary>Books <paramref name="bytes"/> counted some other way (another thread's) to <paramref name="site"/>.</summary>
    public void BookBytes(object site, long bytes)
    {
        if (bytes > 0 && _pending < _frame.Length)
        {
            _frame[_pending++] = (site, bytes);
        }
    }

    /// <summary>The frame's bookings count.</summary>
    public void Keep()
    {
        for (var i = 0; i < _pending; i++)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_sites, _frame[i].Site, out _);
            entry.Bytes += _frame[i].Bytes;
            entry.Times++;
        }

        Drop();
    }

    /// <summary>The frame's bookings are forgotten.</summary>
    public void Drop()
    {
        Array.Clear(_frame, 0, _pending);
        _pending = 0;
    }

    /// <summary>Every site that allocated, most bytes first: name, bytes, times.</summary>
    public IReadOnlyList<(string Site, long Bytes, int Times)> Sites() =>
        [.. _sites
            .Select(static s => (s.Key is Type t ? t.FullName ?? t.Name : s.Key.ToString() ?? "?", s.Value.Bytes, s.Value.Times))
            .OrderByDescending(static s => s.Bytes)];
}
