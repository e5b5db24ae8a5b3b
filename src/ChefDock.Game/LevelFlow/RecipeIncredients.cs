using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>The catalogue of ingredient types in a fixed order; board generation needs it.</summary>
public sealed class RecipeIncredients : DataAsset
{
    /// <summary>A render material for hidden items; not read.</summary>
    public Material? HiddenMaterial;

    public List<ItemDataSO?>? Incredients;

    /// <summary>The catalogue's own entry that is the same asset as <paramref name="itemName"/>, or none.</summary>
    public ItemDataSO? GetItemDataByName(ItemDataSO? itemName)
    {
        var index = IndexOf(itemName);
        return index < 0 ? null : Incredients![index];
    }

    /// <summary>
    /// The index of the ingredient in catalogue order; 0 when it is not in the catalogue, so an
    /// absent ingredient and the first entry answer alike.
    /// </summary>
    public int GetIndexByItemName(ItemDataSO? itemName) => Math.Max(IndexOf(itemName), 0);

    /// <summary>
    /// The entry after <paramref name="currentItem"/>, wrapping from the last to the first; an
    /// ingredient outside the catalogue gives the entry at index 1 (0 in a one-entry catalogue).
    /// An empty catalogue has no answer and gives none.
    /// </summary>
    public ItemDataSO? GetNewPreceedingColor(ItemDataSO? currentItem)
    {
        if (Incredients is not { Count: > 0 } entries)
            return null;
        return entries[(GetIndexByItemName(currentItem) + 1) % entries.Count];
    }

    private int IndexOf(ItemDataSO? item)
    {
        // An empty reference matches an empty entry, as any identity comparison would.
        if (Incredients is null)
            return -1;
        for (var i = 0; i < Incredients.Count; i++)
        {
            if (ReferenceEquals(Incredients[i], item))
                return i;
        }
        return -1;
    }
}
