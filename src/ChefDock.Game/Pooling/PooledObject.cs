using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Pooling;

/// <summary>Sits on each pooled copy and knows its pool, so the copy can send itself back.</summary>
public abstract class PooledObject<T> : Component
    where T : EngineObject
{
    private ObjectPoolManager<T>? _managerRef;

    public ObjectPoolManager<T>? Manager => _managerRef;

    public virtual void SetPoolManager(ObjectPoolManager<T>? objectPoolManager) => _managerRef = objectPoolManager;

    /// <summary>Hands this copy back to its pool.</summary>
    public abstract void ReturnObjectToPool();
}
