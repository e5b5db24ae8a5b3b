using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Pooling;

/// <summary>A pool whose copies come from a template; setting the template builds the pool.</summary>
public abstract class TemplatedPoolManager<T, TTemplate> : ObjectPoolManager<T>
    where T : EngineObject
    where TTemplate : Component
{
    private Prefab<TTemplate>? _poolObject;

    public virtual Prefab<TTemplate>? GetPoolObject() => _poolObject;

    public virtual void SetPoolObject(Prefab<TTemplate> poolObject)
    {
        _poolObject = poolObject ?? throw new ArgumentNullException(nameof(poolObject));
        CreateObjectPool();
    }

    /// <summary>Numbers and hides each copy: the engine names a copy after its template, so the number tells them apart.</summary>
    public override void CreateObjectPool()
    {
        for (var i = 1; i <= _poolSize; i++)
        {
            if (SpwanObject() is not { } copy)
            {
                continue;
            }

            var root = RootOf(copy);
            root.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _objectPool.Add(copy);
            root.SetActive(false);
        }

        ReserveLending();
    }

    /// <summary>A copy of the template under the pool parent, already knowing its pool.</summary>
    public override T? SpwanObject()
    {
        if (_poolObject is null)
        {
            return null;
        }

        var root = Instantiate(_poolObject, (_poolParent ?? Transform).Position, _poolParent);
        return Adopt(root);
    }

    public override void ReturnObjectToPool(T poolObj)
    {
        if (!_objectsInUse.Contains(poolObj))
        {
            return;
        }

        base.ReturnObjectToPool(poolObj);
        var root = RootOf(poolObj);
        root.Transform.SetParent(_poolParent, worldPositionStays: true);
        root.SetActive(false);
    }

    /// <summary>Every copy under the pool parent becomes free and hidden, including lent ones; copies moved elsewhere are forgotten.</summary>
    public override void ReorganizeObjectPool()
    {
        base.ReorganizeObjectPool();
        if (!_poolParent.IsPresent())
        {
            return;
        }

        foreach (var child in _poolParent.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            if (Reclaim(child.GameObject) is { } copy)
            {
                _objectPool.Add(copy);
            }
        }

        ReserveLending();
    }

    /// <summary>Gives the fresh copy its pool and returns what the pool lends.</summary>
    private protected abstract T Adopt(TTemplate copy);

    /// <summary>What the pool lends for a child of the pool parent, or none.</summary>
    private protected abstract T? Reclaim(GameObject child);

    private protected abstract GameObject RootOf(T copy);
}
