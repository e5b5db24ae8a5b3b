using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Compares the board with the orders. The board is never refilled, and every ordered dish needs
/// each of its ingredient units once, so a board short of any ingredient cannot be won; spare
/// items are allowed but only take up dock space.
/// </summary>
internal static class IngredientCounts
{
    public static void Check(JsonFields at, LevelGridDataSO level)
    {
        var needed = new IngredientTally();
        foreach (var dish in level.customerOrders.SelectMany(customer => customer.orders).OfType<RecipeSO>())
        {
            foreach (var item in dish.RequiredItems?.OfType<ItemDataSO>() ?? [])
                needed.Add(item);
        }
        var onBoard = new IngredientTally();
        foreach (var item in level.mainGrid!.OfType<ItemDataSO>())
            onBoard.Add(item);

        foreach (var item in needed.Items)
        {
            int need = needed[item], have = onBoard[item];
            if (have < need)
                at.Error("mainGrid", $"holds {have} {item.Name} but the orders need {need}: {need - have} more {item.Name} must be on the board");
        }
        foreach (var item in onBoard.Items)
        {
            int need = needed[item], have = onBoard[item];
            if (have > need)
                at.Warning("mainGrid", $"holds {have} {item.Name} but the orders need {need}: {have - need} spare item(s) can only fill the dock");
        }
    }
}
