using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Pooling;

namespace ChefDock.Game.Kitchen;

/// <summary>A cooked dish on its way from a station to a customer; a copy lent by the dish pool.</summary>
public sealed class CookedRecipe : Component
{
    internal SpriteRenderer? _cookedRecipe;
    private PooledCookedRecipeObject? _pooledGameObject;

    public Sprite? Sprite => _cookedRecipe?.Sprite;

    public void SetCookedRecipeSprite(Sprite? sprite)
    {
        if (_cookedRecipe.IsPresent())
        {
            _cookedRecipe.Sprite = sprite;
        }
    }

    /// <summary>Goes back to the dish pool (hidden, at the back of its free list); the picture is cleared.</summary>
    public void ReturnToPool()
    {
        _pooledGameObject?.ReturnObjectToPool();
        SetCookedRecipeSprite(null);
    }

    protected override void Awake() => _pooledGameObject = GetComponent<PooledCookedRecipeObject>();
}
