namespace ChefDock.Game.Content;

/// <summary>
/// Spares in the way. An item no station will take once tapped stays in the dock for the rest
/// of the level: an ingredient no station's dish lists, or one more than the stations take
/// (see <see cref="IngredientDemand"/>). Spares lying above ingredients the orders need must be
/// tapped out to reach them. When, whichever way the board is dug, that makes as many spares
/// as the dock has slots, the dock fills with them before the last needed ingredient can be
/// tapped and the level cannot be won; one fewer leaves a single slot for everything else.
/// </summary>
internal static class DockSpares
{
    public static void Check(ContentContext context, JsonFields at, BoardColumns board, IngredientDemand demand)
    {
        var plan = BoardDig.Cheapest(board, demand.Needed, demand.Takeable, (item, before) => before >= demand.Takeable(item) ? 1 : 0);
        var slots = context.Limits.DockSlots;
        if (plan is null || plan.Cost < slots - 1 || plan.Cost == 0)
            return;

        var spares = SparesOf(board, demand, plan);
        var why = Reasons(spares, demand);
        var inTheWay = Cells(board, demand, plan);
        if (plan.Cost >= slots)
        {
            context.Trap(at, "mainGrid", $"the ingredients the orders need cannot be dug out without tapping at least {plan.Cost} spare item(s) ({spares.Describe()}), and a spare stays in the dock for the rest of the level: {why}. The dock has {slots} slots, so spares fill it before the last needed ingredient can be tapped. Spares in the way: {inTheWay}. Move spares below the ingredients the orders need, or take {plan.Cost - slots + 1} of them off the board");
        }
        else
        {
            at.Warning("mainGrid", $"the ingredients the orders need cannot be dug out without tapping at least {plan.Cost} spare item(s) ({spares.Describe()}), which stay in the dock for the rest of the level ({why}), leaving 1 of the {slots} dock slots: every later ingredient must be taken by a station before the next tap. Spares in the way: {inTheWay}");
        }
    }

    /// <summary>The spares the plan taps, by ingredient: what it taps beyond what stations take.</summary>
    private static IngredientTally SparesOf(BoardColumns board, IngredientDemand demand, BoardDig.Plan plan)
    {
        var tapped = Tapped(board, plan);
        var spares = new IngredientTally();
        foreach (var item in tapped.Items)
            spares.Add(item, tapped[item] - demand.Takeable(item));
        return spares;
    }

    private static IngredientTally Tapped(BoardColumns board, BoardDig.Plan plan)
    {
        var tapped = new IngredientTally();
        for (var x = 0; x < plan.Depths.Length; x++)
        {
            for (var y = 0; y < plan.Depths[x]; y++)
                tapped.Add(board.Reachable[x][y]);
        }
        return tapped;
    }

    private static string Reasons(IngredientTally spares, IngredientDemand demand)
    {
        var present = spares.Items.Where(item => spares[item] > 0).ToList();
        var untaken = present.Where(item => !demand.Fetched.Contains(item)).Select(item => item.Name).ToList();
        var reasons = new List<string>();
        if (untaken.Count > 0)
            reasons.Add("no station's dish takes " + string.Join(" or ", untaken));
        foreach (var item in present.Where(demand.Fetched.Contains))
        {
            reasons.Add(demand.Absorbable[item] == 0
                ? $"the stations take only the {demand.Needed[item]} {item.Name} the orders use"
                : $"the stations take at most {demand.Takeable(item)} {item.Name}");
        }
        return string.Join("; ", reasons);
    }

    /// <summary>The cells of ingredients no station takes within the dig, and how deep each column is dug.</summary>
    private static string Cells(BoardColumns board, IngredientDemand demand, BoardDig.Plan plan)
    {
        var cells = new List<string>();
        for (var x = 0; x < plan.Depths.Length; x++)
        {
            for (var y = 0; y < plan.Depths[x]; y++)
            {
                var item = board.Reachable[x][y];
                if (demand.Takeable(item) == 0)
                    cells.Add($"row {y + 1} column {x + 1} ({item.Name})");
            }
        }
        var dug = plan.Depths.Select((depth, x) => (depth, x)).Where(column => column.depth > 0).Select(column => $"column {column.x + 1} to row {column.depth}");
        return cells.Count > 0 ? Place.List(cells, 8) : "digging " + Place.List(dug, 8);
    }
}
