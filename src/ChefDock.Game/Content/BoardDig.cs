using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// The cheapest way to dig out what the orders need. A player taps a prefix of each column
/// (only top items leave), and a win must tap every unit the orders need; this finds the
/// prefixes, one per column, that cover those units at the least cost, where each tap's cost
/// depends on its ingredient and how many of it were tapped before. Exact, by dynamic
/// programming over the columns with the tapped counts capped, while the states stay few;
/// past that it falls back to a lower bound from the cells every win must tap. Either way the
/// cost is never more than a real win's, so a check may refuse on it.
/// </summary>
internal static class BoardDig
{
    /// <summary>States kept per column before the search gives up exactness for speed.</summary>
    private const int MostStates = 20_000;

    /// <param name="Cost">The least cost of a win's taps (a lower bound when not exact).</param>
    /// <param name="Depths">How many items to tap from the top of each column.</param>
    /// <param name="Exact">Whether <paramref name="Cost"/> is the least cost, rather than a lower bound.</param>
    public sealed record Plan(int Cost, int[] Depths, bool Exact);

    /// <summary>
    /// The cheapest cover, or none when the reachable board holds too few of some needed unit.
    /// <paramref name="cap"/> bounds the count kept per ingredient (at least its need);
    /// <paramref name="cost"/> prices one tap from the ingredient and its capped count so far.
    /// </summary>
    public static Plan? Cheapest(BoardColumns board, IngredientTally needed, Func<ItemDataSO, int> cap, Func<ItemDataSO, int, int> cost)
    {
        foreach (var item in needed.Items)
        {
            if (board.ReachableTally[item] < needed[item])
                return null;
        }
        var space = new StateSpace(board.ReachableTally.Items.Where(item => cap(item) > 0), cap);
        return space.Fits ? Search(board, needed, space, cost) ?? Bound(board, needed, cost) : Bound(board, needed, cost);
    }

    private static Plan? Search(BoardColumns board, IngredientTally needed, StateSpace space, Func<ItemDataSO, int, int> cost)
    {
        var columns = board.Reachable;
        var layers = new List<Dictionary<long, Step>>(columns.Count + 1) { new() { [0] = new Step(0, -1, 0) } };
        foreach (var column in columns)
        {
            var next = new Dictionary<long, Step>();
            foreach (var (start, step) in layers[^1])
            {
                var (state, total) = (start, step.Cost);
                Keep(next, state, new Step(total, start, 0));
                for (var y = 0; y < column.Count; y++)
                {
                    (state, var price) = space.Tap(state, column[y], cost);
                    total += price;
                    Keep(next, state, new Step(total, start, y + 1));
                }
                if (next.Count > MostStates)
                    return null;
            }
            layers.Add(next);
        }

        var best = layers[^1].Where(pair => space.Covers(pair.Key, needed)).MinBy(pair => pair.Value.Cost);
        var depths = new int[columns.Count];
        var key = best.Key;
        for (var x = columns.Count - 1; x >= 0; x--)
        {
            var step = layers[x + 1][key];
            depths[x] = step.Depth;
            key = step.Previous;
        }
        return new Plan(best.Value.Cost, depths, Exact: true);
    }

    private static void Keep(Dictionary<long, Step> layer, long state, Step step)
    {
        if (!layer.TryGetValue(state, out var known) || step.Cost < known.Cost)
            layer[state] = step;
    }

    /// <summary>
    /// A lower bound: a needed item must be tapped when the rest of the board, leaving out its
    /// own column from it down, holds too few of its ingredient; so must everything above it.
    /// Units still missing after those cells cost at least what one more tap of them costs.
    /// </summary>
    private static Plan Bound(BoardColumns board, IngredientTally needed, Func<ItemDataSO, int, int> cost)
    {
        var columns = board.Reachable;
        var depths = new int[columns.Count];
        for (var x = 0; x < columns.Count; x++)
        {
            var column = columns[x];
            var fromHere = new IngredientTally();
            for (var y = column.Count - 1; y >= 0; y--)
            {
                var item = column[y];
                fromHere.Add(item);
                if (needed[item] > 0 && board.ReachableTally[item] - fromHere[item] < needed[item])
                {
                    depths[x] = y + 1;
                    break;
                }
            }
        }

        var tapped = new IngredientTally();
        var total = 0;
        for (var x = 0; x < columns.Count; x++)
        {
            for (var y = 0; y < depths[x]; y++)
            {
                var item = columns[x][y];
                total += cost(item, tapped[item]);
                tapped.Add(item);
            }
        }
        foreach (var item in needed.Items)
        {
            for (var n = tapped[item]; n < needed[item]; n++)
                total += cost(item, n);
        }
        return new Plan(total, depths, Exact: false);
    }

    private readonly record struct Step(int Cost, long Previous, int Depth);

    /// <summary>Tapped counts per tracked ingredient, capped, packed into one number (mixed radix).</summary>
    private sealed class StateSpace
    {
        private readonly Dictionary<ItemDataSO, (long Radix, int Cap)> _tracked = new(ReferenceEqualityComparer.Instance);

        public StateSpace(IEnumerable<ItemDataSO> items, Func<ItemDataSO, int> cap)
        {
            long radix = 1;
            foreach (var item in items)
            {
                var most = cap(item);
                _tracked[item] = (radix, most);
                if (radix > (1L << 50) / (most + 1))
                    return;
                radix *= most + 1;
            }
            Fits = true;
        }

        /// <summary>False when the counts do not fit one number; the search then is not tried.</summary>
        public bool Fits { get; }

        public (long State, int Price) Tap(long state, ItemDataSO item, Func<ItemDataSO, int, int> cost)
        {
            if (!_tracked.TryGetValue(item, out var slot))
                return (state, cost(item, 0));
            var count = (int)(state / slot.Radix % (slot.Cap + 1));
            return (count < slot.Cap ? state + slot.Radix : state, cost(item, count));
        }

        public bool Covers(long state, IngredientTally needed)
        {
            foreach (var item in needed.Items)
            {
                var slot = _tracked[item];
                if (state / slot.Radix % (slot.Cap + 1) < needed[item])
                    return false;
            }
            return true;
        }
    }
}
