using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Pooling;

/// <summary>A pool of plain scene objects that grows by one for good each time it runs dry. Nothing in a level uses one yet.</summary>
public sealed class GameObjectPoolManager : TemplatedPoolManager<GameObject, PooledGameObject>
{
    /// <summary>Lends the free copy, showing it; when none is free, a new one as the template built it.</summary>
    public override GameObject? GetObjectFromPool()
    {
        if (TakeFree() is { } free)
        {
            free.SetActive(true);
            return free;
        }

        return base.GetObjectFromPool();
    }

    private protected override GameObject Adopt(PooledGameObject copy)
    {
        copy.SetPoolManager(this);
        return copy.GameObject;
    }

    private protected override GameObject? Reclaim(GameObject child) => child;

    private protected override GameObject RootOf(GameObject copy) => copy;
}
