using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>One dish: its name, picture and the ingredient units a station collects to cook it.</summary>
public sealed class RecipeSO : DataAsset
{
    /// <summary>Shown on order displays, written in log lines, and names the cooked dish ("{recipeName}_Cooked").</summary>
    public string? recipeName;

    public Sprite? recipeIcon;

    /// <summary>One entry per unit: an ingredient listed n times is needed n times, in this order.</summary>
    public List<ItemDataSO?>? RequiredItems;
}
