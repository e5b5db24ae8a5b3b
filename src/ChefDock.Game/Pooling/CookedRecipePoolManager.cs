using ChefDock.Engine.Scenes;
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.Pooling;

/// <summary>
/// The dish pool: the level's cooked dish objects, made while the scene starts. It never
/// grows, so its size bounds the dishes in flight at once; the content refuses levels that
/// could need more.
/// </summary>
public sealed class CookedRecipePoolManager : TemplatedPoolManager<CookedRecipe, CookedRecipe>
{
    private static CookedRecipePoolManager? s_instance;

    internal Prefab<CookedRecipe>? _cookedRecipeTemplate;

    /// <summary>The scene's dish pool; one left from an unloaded scene counts as absent.</summary>
    public static CookedRecipePoolManager? Instance => s_instance.PresentOrNull();

    /// <summary>Lends the free dish, showing it; with none free it lends nothing.</summary>
    public override CookedRecipe? GetObjectFromPool()
    {
        var free = TakeFree();
        free?.GameObject.SetActive(true);
        return free;
    }

    protected override void Awake() => OnCreated();

    /// <summary>Builds the pool from the authored template, then claims the single instance or leaves.</summary>
    private void OnCreated()
    {
        if (_cookedRecipeTemplate is not null)
        {
            SetPoolObject(_cookedRecipeTemplate);
        }

        if (s_instance.IsPresent() && !ReferenceEquals(s_instance, this))
        {
            Destroy(GameObject);
            return;
        }

        s_instance = this;
    }

    private protected override CookedRecipe Adopt(CookedRecipe copy)
    {
        copy.GetComponent<PooledCookedRecipeObject>()?.SetPoolManager(this);
        return copy;
    }

    private protected override CookedRecipe? Reclaim(GameObject child) => child.GetComponent<CookedRecipe>();

    private protected override GameObject RootOf(CookedRecipe copy) => copy.GameObject;
}
