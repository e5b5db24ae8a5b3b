using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// The board as a player can dig it: column by column, top first. A column closes up by one
/// cell each time its top item lands in the dock, and only then, so an empty cell rises with
/// the items under it; once it reaches the top row nothing is left to tap in that column and
/// it never moves again. The items under a column's first empty cell can never be reached.
/// </summary>
internal sealed class BoardColumns
{
    private readonly List<ItemDataSO>[] _reachable;
    private readonly List<(int Row, int Below)> _gaps = [];

    private BoardColumns(int columns)
    {
        _reachable = new List<ItemDataSO>[columns];
        for (var x = 0; x < columns; x++)
            _reachable[x] = [];
    }

    /// <summary>Per column, top first, the items above the column's first gap.</summary>
    public IReadOnlyList<IReadOnlyList<ItemDataSO>> Reachable => _reachable;

    /// <summary>Every item that can be tapped, by ingredient; hidden items count as what they hide.</summary>
    public IngredientTally ReachableTally { get; } = new();

    /// <summary>Items under a gap, by ingredient: on the board, but never to be tapped.</summary>
    public IngredientTally Stranded { get; } = new();

    public static BoardColumns Read(LevelGridDataSO level)
    {
        var grid = level.mainGrid ?? [];
        int width = level.gridSizeX, height = level.gridSizeY;
        var board = new BoardColumns(Math.Max(width, 0));
        for (var x = 0; x < width; x++)
        {
            int? gap = null;
            var below = 0;
            for (var y = 0; y < height; y++)
            {
                var i = x + (width * y);
                var item = i < grid.Length ? grid[i] : null;
                if (item is null)
                {
                    gap ??= y;
                }
                else if (gap is null)
                {
                    board._reachable[x].Add(item);
                    board.ReachableTally.Add(item);
                }
                else
                {
                    board.Stranded.Add(item);
                    below++;
                }
            }
            board._gaps.Add(below > 0 ? (gap!.Value, below) : (-1, 0));
        }
        return board;
    }

    /// <summary>One fault per column whose first empty cell has items under it.</summary>
    public void ReportGaps(ContentContext context, JsonFields at, LevelGridDataSO level)
    {
        var grid = level.mainGrid ?? [];
        for (var x = 0; x < _gaps.Count; x++)
        {
            var (row, below) = _gaps[x];
            if (below == 0)
                continue;
            var stranded = new IngredientTally();
            for (var y = row + 1; y < level.gridSizeY; y++)
            {
                var i = x + (level.gridSizeX * y);
                if (i < grid.Length && grid[i] is { } item)
                    stranded.Add(item);
            }
            context.Trap(
                at,
                $"mainGrid row {row + 1}, column {x + 1}",
                $"is empty with {below} item(s) under it ({stranded.Describe()}): a column closes up by one cell only when its top item is tapped, so this gap rises to the top row and the column stops there; the items under it can never be tapped. Fill the cell, or move the items under it up");
        }
    }
}
