namespace ChefDock.Game.LevelFlow;

/// <summary>Comparing the ingredient lists of dishes: by ingredient asset, counting repeats, ignoring order.</summary>
public static class RecipeUnits
{
    /// <summary>Both lists hold the same ingredients, each as many times. Missing lists count as empty.</summary>
    public static bool SameIngredients(IReadOnlyList<ItemDataSO?>? a, IReadOnlyList<ItemDataSO?>? b)
    {
        a ??= [];
        b ??= [];
        if (a.Count != b.Count)
        {
            return false;
        }

        foreach (var item in a)
        {
            if (Count(a, item) != Count(b, item))
            {
                return false;
            }
        }

        return true;
    }

    private static int Count(IReadOnlyList<ItemDataSO?> items, ItemDataSO? item)
    {
        var n = 0;
        foreach (var x in items)
        {
            if (ReferenceEquals(x, item))
            {
                n++;
            }
        }

        return n;
    }
}
