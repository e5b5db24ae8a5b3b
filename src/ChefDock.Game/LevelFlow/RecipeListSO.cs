namespace ChefDock.Game.LevelFlow;

/// <summary>A catalogue of dishes; not read by the game.</summary>
public sealed class RecipeListSO : DataAsset
{
    public List<RecipeSO?> recipeSOList = [];
}
