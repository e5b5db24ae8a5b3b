using ChefDock.Engine.Scenes;
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.Pooling;

/// <summary>The pooled-object part of a cooked dish: it hands back the dish of its own object.</summary>
public sealed class PooledCookedRecipeObject : PooledObject<CookedRecipe>
{
    private CookedRecipe? _cookedRecipe;

    public override void ReturnObjectToPool()
    {
        if (_cookedRecipe is not null)
        {
            Manager.PresentOrNull()?.ReturnObjectToPool(_cookedRecipe);
        }
    }

    protected override void Awake() => _cookedRecipe = GetComponent<CookedRecipe>();
}
