using System.Numerics;
using System.Runtime.CompilerServices;

namespace ChefDock.Engine.Tweening;

// The manager's pooled storage: dense entries in creation order, ids with generations, the sweep.
public sealed partial class TweenManager
{
    internal Tween Create(TweenKind kind, object? target, Vector4 to, float duration)
    {
        if (_count == _states.Length)
        {
            Compact();
            if (_count == _states.Length)
            {
                Grow();
            }
        }

        // Live ids never outnumber entries, so an id is free whenever an entry is.
        var id = _freeIdCount > 0 ? _freeIds[--_freeIdCount] : _idCount++;
        var position = _count++;
        _positionOfId[id] = position;
        _states[position] = new TweenState
        {
            To = to,
            Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration,
            Loops = 1,
            Id = id,
            Kind = kind,
            Ease = Ease.OutQuad,
            Target = target,
            Owner = TweenTargets.OwnerOf(target),
            OwnerAliveAt = -1,
            FastEnd = double.NegativeInfinity,
        };
        return new Tween(this, id, _generationOfId[id]);
    }

    /// <summary>The live entry of a handle, or a null reference when the handle is stale.</summary>
    internal ref TweenState Find(int id, int generation)
    {
        if ((uint)id >= (uint)_idCount || _generationOfId[id] != generation)
        {
            return ref Unsafe.NullRef<TweenState>();
        }

        return ref _states[_positionOfId[id]];
    }

    internal ref TweenExtras ExtrasOf(int id) => ref _extras[id];

    /// <summary>Gives a new path tween its point buffers, holding the start point and <paramref name="points"/>.</summary>
    internal void SetPath(int id, ReadOnlySpan<Vector3> points)
    {
        ref var x = ref _extras[id];
        (x.Points, x.Lengths) = _paths.Rent(points.Length + 1);
        points.CopyTo(x.Points.AsSpan(1));
        x.PointCount = points.Length + 1;
    }

    private void Retire(ref TweenState s)
    {
        s.Flags |= TweenFlags.Dead;
        s.FastEnd = double.NegativeInfinity;
        var id = s.Id;
        _generationOfId[id]++;
        _extras[id].Release(_paths);
        _freeIds[_freeIdCount++] = id;
        _deadCount++;
    }

    /// <summary>Sweeps out dead entries, keeping creation order; only when nothing is walking the entries.</summary>
    private void Compact()
    {
        if (_lockDepth > 0 || _deadCount == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if ((_states[read].Flags & TweenFlags.Dead) != 0)
            {
                continue;
            }

            if (write != read)
            {
                _states[write] = _states[read];
                _positionOfId[_states[write].Id] = write;
            }

            write++;
        }

        Array.Clear(_states, write, _count - write);
        _count = write;
        _deadCount = 0;
    }

    private void Grow()
    {
        var capacity = _states.Length * 2;
        Array.Resize(ref _states, capacity);
        Array.Resize(ref _extras, capacity);
        Array.Resize(ref _positionOfId, capacity);
        Array.Resize(ref _generationOfId, capacity);
        Array.Resize(ref _freeIds, capacity);
    }
}
