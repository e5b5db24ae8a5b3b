using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Pooling;

/// <summary>The pooled-object part of a plain scene object: it hands back its own object.</summary>
public sealed class PooledGameObject : PooledObject<GameObject>
{
    public override void ReturnObjectToPool() => Manager.PresentOrNull()?.ReturnObjectToPool(GameObject);
}
