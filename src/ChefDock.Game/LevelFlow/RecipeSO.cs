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

    private string? _cookedFor;
    private string? _cookedName;

    /// <summary>"{recipeName}_Cooked", made once per name so cooking a dish makes no string.</summary>
    public string CookedName
    {
        get
        {
            if (_cookedName is null || !ReferenceEquals(_cookedFor, recipeName))
            {
                _cookedFor = recipeName;
                _cookedName = recipeName + "_Cooked";
            }

            return _cookedName;
        }
    }
}
