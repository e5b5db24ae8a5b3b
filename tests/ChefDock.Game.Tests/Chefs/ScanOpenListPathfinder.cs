using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>
/// The search written the plain way: an ordered open list scanned for the smallest f, maps
/// reset for every tile. The heap search must expand exactly as this does; the benchmarks
/// time the two against each other with this same file.
/// </summary>
internal static class ScanOpenListPathfinder
{
    public static List<GridTile>? FindPath(GridTile start, GridTile end, GridGenerator grid, List<GridTile>? expanded = null)
    {
        var open = new List<GridTile> { start };
        var cameFrom = new Dictionary<GridTile, GridTile>();
        var g = new Dictionary<GridTile, float>();
        var f = new Dictionary<GridTile, float>();
        foreach (var tile in grid.GetAllGridTiles())
        {
            g[tile] = float.PositiveInfinity;
            f[tile] = float.PositiveInfinity;
        }

        g[start] = 0f;
        f[start] = AStarPathfinder.Heuristic(start, end);
        while (open.Count > 0)
        {
            var current = open[0];
            foreach (var tile in open)
            {
                if (f[tile] < f[current])
                {
                    current = tile;
                }
            }

            expanded?.Add(current);
            if (current == end)
            {
                return AStarPathfinder.ReconstructPath(cameFrom, current);
            }

            open.Remove(current);
            foreach (var n in AStarPathfinder.GetNeighbors(current, grid))
            {
                if (!n.IsWalkable)
                {
                    continue;
                }

                var t = g[current] + AStarPathfinder.GetMoveCost(current, n, grid.TileSpacing);
                if (t < g.GetValueOrDefault(n, float.PositiveInfinity))
                {
                    cameFrom[n] = current;
                    g[n] = t;
                    f[n] = t + AStarPathfinder.Heuristic(n, end);
                    if (!open.Contains(n))
                    {
                        open.Add(n);
                    }
                }
            }
        }

        return null;
    }
}
