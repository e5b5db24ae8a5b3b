namespace ChefDock.Game.LevelFlow;

/// <summary>Comparing the ingredient lists of dishes: by ingredient asset, counting repeats, ignoring order.</summary>
public static class RecipeUnits
{
    /// <summary>Both lists hold the same ingredients, each as many times. Missing lists count as empty.</summary>
    public static bool SameIngredients(IReadOnlyList<ItemDataSO?>? a, IReadOnlyList<ItemDataSO?>? b)
    {
        // By index throughout: this runs in every station's check, and a foreach over the
        // interface would box an enumerator each time.
        var countA = a?.Count ?? 0;
        if (countA != (b?.Count ?? 0))
        {
            return false;
        }

        for (var i = 0; i < countA; i++)
        {
            var item = a![i];
            if (Count(a, item) != Count(b!, item))
            {
                return false;
            }
        }

        return true;
    }

    private static int Count(IReadOnlyList<ItemDataSO?> items, ItemDataSO? item)
    {
        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                n++;
            }
        }

        return n;
    }
}
