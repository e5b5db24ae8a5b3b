namespace ChefDock.Game.Content;

/// <summary>
/// Compares the board with the orders. The board is never refilled, and every ordered dish
/// needs each of its ingredient units once (a dish ordered twice, twice), so a board short of
/// any ingredient cannot be won. Hidden items count as what they hide; items under a gap in
/// their column count for nothing, since they can never be tapped.
/// </summary>
internal static class IngredientCounts
{
    public static void Check(ContentContext context, JsonFields at, BoardColumns board, IngredientDemand demand)
    {
        var needed = demand.Needed;
        foreach (var item in needed.Items)
        {
            int need = needed[item], have = board.ReachableTally[item], stranded = board.Stranded[item];
            if (have >= need)
                continue;
            if (stranded == 0)
                at.Error("mainGrid", $"holds {have} {item.Name} but the orders need {need}: {need - have} more {item.Name} must be on the board");
            else if (have + stranded >= need)
                context.Trap(at, "mainGrid", $"holds {have + stranded} {item.Name}, {stranded} of them under a gap, so {have} can be tapped, but the orders need {need}: {need - have} more {item.Name} must be on the board above any gap");
            else
                at.Error("mainGrid", $"holds {have + stranded} {item.Name}, {stranded} of them under a gap, so {have} can be tapped, but the orders need {need}: {need - have} more {item.Name} must be on the board above any gap");
        }
    }
}
