using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Pooling;

/// <summary>
/// A pool of scene objects made once and lent out again and again. The free list is ordered:
/// the copies made at start in creation order, then returned copies at the back, so the copy
/// free longest goes out first. Every copy is in exactly one of the free and in-use lists.
/// </summary>
public abstract class ObjectPoolManager<T> : Component
    where T : EngineObject
{
    internal int _poolSize;
    internal Transform? _poolParent;
    private protected readonly List<T> _objectPool = [];
    private protected readonly List<T> _objectsInUse = [];

    /// <summary>The copies handed out and not yet returned.</summary>
    public IReadOnlyList<T> ObjectsInUse => _objectsInUse;

    /// <summary>Makes <see cref="GetPoolSize"/> copies into the free list.</summary>
    public virtual void CreateObjectPool()
    {
        for (var i = 0; i < _poolSize; i++)
        {
            if (SpwanObject() is { } copy)
            {
                _objectPool.Add(copy);
            }
        }

        ReserveLending();
    }

    /// <summary>Makes one copy of the template.</summary>
    public abstract T? SpwanObject();

    /// <summary>Lends the copy free longest; when none is free, a new one, so the pool grows.</summary>
    public virtual T? GetObjectFromPool()
    {
        if (TakeFree() is { } free)
        {
            return free;
        }

        var made = SpwanObject();
        if (made is not null)
        {
            _objectsInUse.Add(made);
        }

        return made;
    }

    /// <summary>Takes a lent copy back; anything else (a copy returned twice, a stranger) is ignored.</summary>
    public virtual void ReturnObjectToPool(T poolObj)
    {
        if (!_objectsInUse.Remove(poolObj))
        {
            return;
        }

        _objectPool.Add(poolObj);
    }

    /// <summary>Forgets both lists; concrete pools rebuild the free list from the pool parent's children.</summary>
    public virtual void ReorganizeObjectPool()
    {
        _objectPool.Clear();
        _objectsInUse.Clear();
    }

    public int GetPoolSize() => _poolSize;

    /// <summary>Room for every copy to be lent at once: lending during play allocates nothing.</summary>
    private protected void ReserveLending() => _objectsInUse.EnsureCapacity(_objectPool.Count + _objectsInUse.Count);

    /// <summary>The free copies (the list itself).</summary>
    public List<T> GetAllPooledObjects() => _objectPool;

    public Transform? GetPoolParent() => _poolParent;

    public int GetObjectPoolCount() => _objectPool.Count;

    /// <summary>Moves the first free copy not already lent to the in-use list, or gives none.</summary>
    private protected T? TakeFree()
    {
        for (var i = 0; i < _objectPool.Count; i++)
        {
            var candidate = _objectPool[i];
            if (_objectsInUse.Contains(candidate))
            {
                continue;
            }

            _objectPool.RemoveAt(i);
            _objectsInUse.Add(candidate);
            return candidate;
        }

        return null;
    }
}
