using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>Collecting ingredients, and what the station can tell chefs and the dock about its needs.</summary>
public sealed partial class Equipment
{
    /// <summary>Counts one delivered ingredient, whatever it is; an inactive station drops it.</summary>
    public void AddFetchedItem(ItemDataSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_isActive)
        {
            return;
        }

        _fetchedItems[item] = GetFetchedItemCount(item) + 1;
        Log.Info($"Equipment {Name}: Added {item.Name}. Current: {_fetchedItems[item]}/{GetRequiredItemCount(item)} required");
    }

    /// <summary>Ticks the first boxes of <paramref name="itemType"/>, as many as have been delivered.</summary>
    public void UpdateIngredientUI(ItemDataSO itemType, bool collected)
    {
        _ = collected;
        var delivered = GetFetchedItemCount(itemType);
        var k = 0;
        foreach (var box in _ingredientUIs)
        {
            if (ReferenceEquals(box.GetIngredientType(), itemType))
            {
                box.SetCollected(k < delivered);
                k++;
            }
        }
    }

    public int GetRequiredItemCount(ItemDataSO? itemType) => CountOf(_mainRecipeSO, itemType);

    public int GetFetchedItemCount(ItemDataSO? itemType) =>
        itemType is not null && _fetchedItems.TryGetValue(itemType, out var count) ? count : 0;

    public bool NeedsMoreOfItem(ItemDataSO? itemType) => GetFetchedItemCount(itemType) < GetRequiredItemCount(itemType);

    /// <summary>Whether a chef would still fetch <paramref name="itemType"/> for this station: its main dish lists it more often than it has been delivered.</summary>
    /// <remarks>
    /// This used to ask every dish of the station's list, but the station cooks only its main
    /// dish and the chefs fetch only what that dish still misses. A later dish listing a docked
    /// ingredient more often therefore kept a full dock from ever being judged lost while no
    /// chef came for it, and the level never ended. Answering with the dispatch rule itself
    /// cannot lose a level that could go on: what this refuses, no chef will ever take.
    /// </remarks>
    public bool CanAcceptItem(ItemDataSO? itemType) => NeedsMoreOfItem(itemType);

    /// <summary>An active station whose main dish lists the ingredient.</summary>
    public bool IngredientEligibilityCheck(ItemDataSO? itemType) => _isActive && CountOf(_mainRecipeSO, itemType) > 0;

    public bool HasAllRequiredItems()
    {
        foreach (var item in _mainRecipeSO?.RequiredItems ?? [])
        {
            if (item is not null && GetFetchedItemCount(item) < GetRequiredItemCount(item))
            {
                return false;
            }
        }

        return true;
    }

    private static int CountOf(RecipeSO? recipe, ItemDataSO? itemType)
    {
        if (recipe?.RequiredItems is not { } items || itemType is null)
        {
            return 0;
        }

        var count = 0;
        foreach (var item in items)
        {
            if (ReferenceEquals(item, itemType))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>One box per ingredient unit of <paramref name="recipe"/>, in its order; spare boxes stay hidden.</summary>
    private void SetUpIngredientBoxes(RecipeSO recipe)
    {
        if (!_incredientContainer.IsPresent())
        {
            return;
        }

        var boxes = _incredientContainer.GameObject.GetComponentsInChildren<UI_Incredient>();
        _ingredientUIs.Clear();
        foreach (var box in boxes)
        {
            box.GameObject.SetActive(false);
        }

        var items = recipe.RequiredItems ?? [];
        var shown = Math.Min(items.Count, boxes.Count);
        for (var i = 0; i < shown; i++)
        {
            var item = items[i];
            Log.Info($"Setting up ingredient UI for {Log.Describing(item)} on equipment {Name}");
            var box = boxes[i];
            box.SetIngredientData(item, item?.IncredientIcon);
            box.GameObject.SetActive(true);
            var local = box.Transform.LocalPosition;
            box.Transform.LocalPosition = local with { X = (i - ((shown - 1) / 2f)) * _ingredientBoxSpacing };
            _ingredientUIs.Add(box);
        }
    }
}
