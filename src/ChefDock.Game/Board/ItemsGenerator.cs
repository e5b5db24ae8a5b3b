using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Board;

/// <summary>Builds the board of ingredient items from a level's data.</summary>
public sealed class ItemsGenerator : Component
{
    /// <summary>Builds the board. The board itself arrives with the board issue; until then a level has none.</summary>
    public void GenerateGridFromSO(LevelGridDataSO levelData, RecipeIncredients? recipeIncredients)
    {
        _ = levelData;
        _ = recipeIncredients;
    }
}
