using ChefDock.Game.Content;

namespace ChefDock.Game.LevelDesign;

/// <summary>The dishes and stations a generated level may use, by content id, in the content's order.</summary>
public sealed class DesignVocabulary
{
    public DesignVocabulary(IReadOnlyList<DesignDish> dishes, IReadOnlyList<string> ingredients)
    {
        Dishes = dishes;
        Ingredients = ingredients;
    }

    /// <summary>Every dish at least one station type cooks.</summary>
    public IReadOnlyList<DesignDish> Dishes { get; }

    /// <summary>Every ingredient id, in catalogue order.</summary>
    public IReadOnlyList<string> Ingredients { get; }

    /// <summary>The vocabulary of loaded content.</summary>
    public static DesignVocabulary From(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var dishes = new List<DesignDish>();
        foreach (var recipe in content.RecipeList.recipeSOList.OfType<LevelFlow.RecipeSO>())
        {
            var stations = content.StationList.ListOfEquipment
                .OfType<LevelFlow.EquipmentObjectSO>()
                .Where(station => station.RecipeList.Any(dish => ReferenceEquals(dish, recipe)))
                .Select(station => station.Name)
                .ToList();
            var units = recipe.RequiredItems?.OfType<LevelFlow.ItemDataSO>().Select(item => item.Name).ToList() ?? [];
            if (stations.Count > 0 && units.Count > 0)
                dishes.Add(new DesignDish(recipe.Name, units, stations));
        }
        var ingredients = content.Catalogue.Incredients?.OfType<LevelFlow.ItemDataSO>().Select(item => item.Name).ToList() ?? [];
        return new DesignVocabulary(dishes, ingredients);
    }
}
