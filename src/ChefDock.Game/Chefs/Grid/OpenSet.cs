/*
 * Holds pending entries in an array rented from the shared pool, sifting up on push and down on
 * pop; copies of the struct would share that array but not the count, so pass it by reference.
 */
using System.Buffers;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// A binary min-heap of open entries ordered by f, then by entry number. An entry whose tile
/// has since been improved or expanded stays in the heap and is skipped when popped.
/// </summary>
internal struct OpenSet : IDisposable
{
    private OpenEntry[] _items;
    private int _count;

    public OpenSet(int capacity)
    {
        _items = ArrayPool<OpenEntry>.Shared.Rent(Math.Max(16, capacity));
        _count = 0;
    }

    public readonly int Count => _count;

    public void Push(OpenEntry entry)
    {
        // A rented array may be longer than requested, so its real length decides when to grow.
        if (_count == _items.Length)
        {
            var larger = ArrayPool<OpenEntry>.Shared.Rent(_items.Length * 2);
            Array.Copy(_items, larger, _count);
            ArrayPool<OpenEntry>.Shared.Return(_items);
            _items = larger;
        }

        var i = _count++;
        while (i > 0)
        {
            // Slots 5 and 6 both give parent 2.
            var parent = (i - 1) >> 1;
            if (!entry.Precedes(_items[parent]))
            {
                break;
            }

            _items[i] = _items[parent];
            i = parent;
        }

        _items[i] = entry;
    }

    public OpenEntry Pop()
    {
        // Requires Count above zero.
        var top = _items[0];
        var last = _items[--_count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _count)
            {
                break;
            }

            // Picks the child that comes first; the bound keeps out leftover entries past the
            // count.
            if (child + 1 < _count && _items[child + 1].Precedes(_items[child]))
            {
                child++;
            }

            if (!_items[child].Precedes(last))
            {
                break;
            }

            _items[i] = _items[child];
            i = child;
        }

        // After the only entry is popped, nothing is left to put back.
        if (_count > 0)
        {
            _items[i] = last;
        }

        return top;
    }

    public void Dispose()
    {
        if (_items.Length > 0)
        {
            ArrayPool<OpenEntry>.Shared.Return(_items);
            // The empty array makes a repeated Dispose on this instance do nothing, so the pool
            // never gets the same array twice.
            _items = [];
        }
    }
}
