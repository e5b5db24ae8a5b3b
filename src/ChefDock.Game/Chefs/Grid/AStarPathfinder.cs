using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// A* over the walk grid, eight neighbours, no closed set. Holds no state a caller sees: every
/// search fills pooled tables of its own.
/// </summary>
public static class AStarPathfinder
{
    /// <summary>The cost of a diagonal step; a straight step costs 1. Tile spacing does not scale either.</summary>
    public const float DiagonalCost = 1.4142135f;

    // The neighbour order decides which of two equally good tiles enters the open set first,
    // and so which of two equally short paths is returned.
    internal static readonly (int Dx, int Dy)[] NeighborOffsets =
    [
        (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1),
    ];

    /// <summary>
    /// The cheapest walkable path from <paramref name="startTile"/> to <paramref name="endTile"/>,
    /// both included, or null when the end cannot be reached. Both tiles must be present.
    /// </summary>
    public static List<GridTile>? FindPath(GridTile startTile, GridTile endTile, GridGenerator gridGen) =>
        FindPath(startTile, endTile, gridGen, expanded: null);

    /// <summary>As above; <paramref name="expanded"/>, when given, receives every tile in the order it is expanded.</summary>
    internal static List<GridTile>? FindPath(GridTile startTile, GridTile endTile, GridGenerator gridGen, List<GridTile>? expanded)
    {
        var path = new List<GridTile>();
        using var search = PathSearch.Rent(startTile, endTile, gridGen);
        return search.Run(expanded, path) ? path : null;
    }

    /// <summary>
    /// As <see cref="FindPath(GridTile, GridTile, GridGenerator)"/>, into a list the caller keeps:
    /// the search's tables are pooled, so a query allocates nothing. False when the end cannot be
    /// reached (the list is then left as it was).
    /// </summary>
    public static bool TryFindPath(GridTile startTile, GridTile endTile, GridGenerator gridGen, List<GridTile> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        using var search = PathSearch.Rent(startTile, endTile, gridGen);
        return search.Run(expanded: null, path);
    }

    /// <summary>Distance between the two tiles' world positions in the x-y plane; z is ignored.</summary>
    public static float Heuristic(GridTile a, GridTile b) => Distance2D(a.Transform.Position, b.Transform.Position);

    /// <summary>1.4142135 for a diagonal step, otherwise 1; the spacing does not scale the cost.</summary>
    public static float GetMoveCost(GridTile from, GridTile to, float tileSpacing)
    {
        _ = tileSpacing;
        return Math.Abs(to.GridX - from.GridX) == 1 && Math.Abs(to.GridY - from.GridY) == 1 ? DiagonalCost : 1f;
    }

    /// <summary>The tiles around <paramref name="tile"/> in neighbour order; walkability is not tested here.</summary>
    public static List<GridTile> GetNeighbors(GridTile tile, GridGenerator gridGen)
    {
        var neighbors = new List<GridTile>(NeighborOffsets.Length);
        foreach (var (dx, dy) in NeighborOffsets)
        {
            var x = tile.GridX + dx;
            var y = tile.GridY + dy;
            if (x < 0 || y < 0 || x >= gridGen.Width || y >= gridGen.Height)
            {
                continue;
            }

            var neighbor = gridGen.GetTileAt(x, y);
            if (neighbor.IsPresent())
            {
                neighbors.Add(neighbor);
            }
        }

        return neighbors;
    }

    /// <summary>The path ending at <paramref name="current"/>, walked back through <paramref name="cameFrom"/>.</summary>
    public static List<GridTile> ReconstructPath(Dictionary<GridTile, GridTile> cameFrom, GridTile current)
    {
        var path = new List<GridTile> { current };
        while (cameFrom.TryGetValue(current, out var previous))
        {
            current = previous;
            path.Insert(0, current);
        }

        return path;
    }

    internal static float Distance2D(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }
}
