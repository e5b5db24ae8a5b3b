using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// A second proof that a level can be won, free of timing and of what a player can see: a
/// depth-first search over the orders of taps in the <see cref="KitchenModel"/> of the level's
/// own data (every item and order known, the kitchen doing at once whatever it will do). It
/// tries the taps that move the kitchen on first, never visits a position twice, and is
/// exhaustive while it stays under its budget of positions.
/// </summary>
public static class TapOrderSearch
{
    /// <summary>Positions visited before the search gives up without a verdict.</summary>
    public const int DefaultBudget = 200_000;

    /// <summary>Searches <paramref name="level"/> with a dock of <paramref name="dockSlots"/> slots and at most <paramref name="seats"/> seats.</summary>
    public static TapOrderProof Run(LevelGridDataSO level, int dockSlots = 5, int seats = LevelScene.LevelSceneBuilder.SeatCount, int budget = DefaultBudget)
    {
        ArgumentNullException.ThrowIfNull(level);
        var start = KitchenModel.FromLevel(level, dockSlots, seats);
        var seen = new HashSet<string>();
        var order = new List<int>();
        var found = Search(start, seen, order, budget);
        return found switch
        {
            true => new TapOrderProof(TapOrderVerdict.Winnable, seen.Count, [.. order]),
            false => new TapOrderProof(TapOrderVerdict.NotWinnable, seen.Count, null),
            null => new TapOrderProof(TapOrderVerdict.Unknown, seen.Count, null),
        };
    }

    // True: a win lies below; false: none does; null: the budget ran out first.
    private static bool? Search(KitchenModel model, HashSet<string> seen, List<int> order, int budget)
    {
        if (model.Won)
        {
            return true;
        }

        if (model.Dead || !seen.Add(model.Key()))
        {
            return false;
        }

        if (seen.Count > budget)
        {
            return null;
        }

        foreach (var (column, after) in model.LikeliestMoves())
        {
            order.Add(column);
            var found = Search(after, seen, order, budget);
            if (found == true)
            {
                return true;
            }

            order.RemoveAt(order.Count - 1);
            if (found is null)
            {
                return null;
            }
        }

        return false;
    }
}
