/*
 * Pins down AStarPathfinder on floors drawn as character maps: which ends can be reached, diagonal
 * steps, the order of ties, costs and allocation. Tests build a floor with Make, pick tiles by
 * column and row, and mostly compare results as text from Coordinates. The optional last argument
 * of FindPath collects the tiles in the order they are expanded, which lets the search be checked
 * step by step against the plain ScanOpenListPathfinder. Make keeps its scenes in a list, and
 * Dispose releases them after the test.
 */
using System.Numerics;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with the other
/// classes marked "Scene".
/// </summary>
[Collection("Scene")]
public sealed class PathFindingTests : IDisposable
{
    /// <summary>
    /// Filled by Make. xUnit creates a new instance for each test case, so the list holds the
    /// scenes of one case. The random-floor test disposes its scenes early as well, so
    /// GridScene.Dispose has to bear a second call.
    /// </summary>
    private readonly List<GridScene> _scenes = [];

    public void Dispose()
    {
        foreach (var s in _scenes)
        {
            s.Dispose();
        }
    }

    [Theory]
    [InlineData('.')]
    [InlineData('#')]
    public void From_a_tile_to_itself_the_path_is_that_tile(char kind)
    {
        // The centre tile is both start and end. With '#' it is unwalkable and the path is still
        // found, unlike an unwalkable end reached from another tile.
        var s = Make(["...", $".{kind}.", "..."]);

        Assert.Equal(["(1,1)"], Coordinates(AStarPathfinder.FindPath(s[1, 1], s[1, 1], s.Grid)));
    }

    [Theory]
    [InlineData(new[] { "...", "...", "..#" }, 2, 0)] // the end itself is unwalkable
    [InlineData(new[] { "..#..", "..#..", "..#.." }, 4, 1)] // a wall in between
    [InlineData(new[] { "... .", "... .", "... ." }, 4, 2)] // a missing column in between
    public void An_end_that_cannot_be_reached_gives_no_path(string[] map, int endX, int endY)
    {
        var s = Make(map);

        Assert.Null(AStarPathfinder.FindPath(s[0, 0], s[endX, endY], s.Grid));
    }

    [Fact]
    public void A_warm_search_into_a_kept_list_allocates_nothing_and_finds_what_the_plain_call_finds()
    {
        // Every eighth column from x = 4 is a wall with one gap in each 16 rows. The gaps sit at
        // string index 1, 17, 33 and 49 in walls 4, 20, 36 and 52, and at 9, 25, 41 and 57 in the
        // walls between, so the path has to weave up and down.
        var map = Enumerable.Range(0, 64).Select(static y => new string([.. Enumerable.Range(0, 64).Select(x => x % 8 == 4 && y % 16 != (x % 16 == 4 ? 1 : 9) ? '#' : '.')])).ToArray();
        var s = Make(map);
        var path = new List<GridTile>();
        // This first search lets the list and whatever the pathfinder keeps grow to their working
        // size, so the loop below measures repeated searches only.
        Assert.True(AStarPathfinder.TryFindPath(s[0, 0], s[63, 63], s.Grid, path));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Assert.True(AStarPathfinder.TryFindPath(s[0, 0], s[63, 63], s.Grid, path));
            // Tile (4,0) is part of the first wall, so this search fails; failing must not
            // allocate either.
            Assert.False(AStarPathfinder.TryFindPath(s[0, 0], s[4, 0], s.Grid, path));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last call in the loop failed, yet the list must still hold the path found before it:
        // a failed search leaves the list alone, and a successful one replaces its content instead
        // of adding to it.
        Assert.Equal(Coordinates(AStarPathfinder.FindPath(s[0, 0], s[63, 63], s.Grid)), Coordinates(path));
    }

    [Fact]
    public void Across_an_open_three_by_three_the_path_is_the_diagonal()
    {
        var s = Make(["...", "...", "..."]);

        var path = AStarPathfinder.FindPath(s[0, 0], s[2, 2], s.Grid);

        Assert.Equal(["(0,0)", "(1,1)", "(2,2)"], Coordinates(path));
        Assert.Equal(2 * 1.4142135f, Cost(path!));
    }

    [Fact]
    public void A_diagonal_step_squeezes_between_two_blocked_orthogonals()
    {
        // The last string is row 0, so (1,0) and (0,1) are the blocked tiles and the diagonal is
        // the only way out of the corner.
        var s = Make(["...", "#..", ".#."]);

        Assert.Equal(["(0,0)", "(1,1)", "(2,2)"], Coordinates(AStarPathfinder.FindPath(s[0, 0], s[2, 2], s.Grid)));
    }

    [Fact]
    public void A_diagonal_step_crosses_a_corner_where_both_orthogonal_tiles_are_missing()
    {
        var s = Make([" .", ". "]);

        Assert.Equal(["(0,0)", "(1,1)"], Coordinates(AStarPathfinder.FindPath(s[0, 0], s[1, 1], s.Grid)));
    }

    [Fact]
    public void An_unwalkable_start_still_sets_out()
    {
        // Only the start is blocked. It does not stop the search from leaving it, whereas a
        // blocked end gives no path.
        var s = Make(["...", "...", "#.."]);

        Assert.Equal(["(0,0)", "(1,1)", "(2,2)"], Coordinates(AStarPathfinder.FindPath(s[0, 0], s[2, 2], s.Grid)));
    }

    // Around a blocked centre both ways cost 1 + √2 + 1. The first two tiles to enter the open
    // list tie on f, and so do two tiles later on; each time the one appended first is expanded
    // first, which also decides which of the two equal paths is returned.
    [Theory]
    [InlineData(0, 0, 2, 2, new[] { "(0,0)", "(0,1)", "(1,0)", "(1,2)", "(2,1)", "(2,2)" }, new[] { "(0,0)", "(0,1)", "(1,2)", "(2,2)" })]
    [InlineData(2, 2, 0, 0, new[] { "(2,2)", "(1,2)", "(2,1)", "(0,1)", "(1,0)", "(0,0)" }, new[] { "(2,2)", "(1,2)", "(0,1)", "(0,0)" })]
    [InlineData(0, 2, 2, 0, new[] { "(0,2)", "(0,1)", "(1,2)", "(1,0)", "(2,1)", "(2,0)" }, new[] { "(0,2)", "(0,1)", "(1,0)", "(2,0)" })]
    public void Of_two_tiles_with_equal_f_the_one_that_entered_the_open_list_first_is_expanded_first(
        int fromX, int fromY, int toX, int toY, string[] expansions, string[] path)
    {
        var s = Make(["...", ".#.", "..."]);
        var expanded = new List<GridTile>();

        var found = AStarPathfinder.FindPath(s[fromX, fromY], s[toX, toY], s.Grid, expanded);

        // From (0,0), tiles (0,1) and (1,0) both get f = 1 + √5, about 3.24. Neighbours come
        // column first, so (0,1) entered earlier and is expanded first; later (1,2) and (2,1) tie
        // at about 3.41 in the same way.
        Assert.Equal(expansions, Coordinates(expanded));
        Assert.Equal(path, Coordinates(found));
    }

    [Fact]
    public void Neighbours_come_in_column_then_row_order_and_include_unwalkable_tiles()
    {
        var s = Make(["#. ", "...", "..#"]);

        // Tile (2,2) is missing and left out, and so is the centre itself. The blocked (0,2) and
        // (2,0) are returned, so a caller must test walkability on its own.
        Assert.Equal(
            ["(0,0)", "(0,1)", "(0,2)", "(1,0)", "(1,2)", "(2,0)", "(2,1)"],
            Coordinates(AStarPathfinder.GetNeighbors(s[1, 1], s.Grid)));
        Assert.Equal(["(0,1)", "(1,0)", "(1,1)"], Coordinates(AStarPathfinder.GetNeighbors(s[0, 0], s.Grid)));
    }

    [Fact]
    public void Costs_count_grid_steps_and_the_heuristic_world_units_in_the_plane()
    {
        var s = Make(["..", ".."], spacing: 3f);
        // Lifts one tile 40 units along z, which must change neither the cost nor the heuristic.
        s[1, 1].Transform.Position += new Vector3(0f, 0f, 40f);

        Assert.Equal(1.4142135f, AStarPathfinder.GetMoveCost(s[0, 0], s[1, 1], 3f));
        Assert.Equal(1f, AStarPathfinder.GetMoveCost(s[0, 0], s[1, 0], 3f));
        // The diagonal costs 1.41 steps but is estimated at 3√2, about 4.24. With a spacing above
        // 1 the estimate can exceed the true cost, so the path found is not bound to be the
        // cheapest.
        Assert.Equal(3f * MathF.Sqrt(2f), AStarPathfinder.Heuristic(s[0, 0], s[1, 1]), 5);
    }

    [Fact]
    public void A_path_is_rebuilt_back_to_the_tile_without_a_predecessor()
    {
        var s = Make(["..."]);
        // Each tile maps to the one before it. (0,0) has no entry, which ends the walk back, and
        // the result runs from there forwards.
        var cameFrom = new Dictionary<GridTile, GridTile> { [s[2, 0]] = s[1, 0], [s[1, 0]] = s[0, 0] };

        Assert.Equal(["(0,0)", "(1,0)", "(2,0)"], Coordinates(AStarPathfinder.ReconstructPath(cameFrom, s[2, 0])));
    }

    // The heap search against the plain open-list scan, tile for tile, on random floors. Wide
    // spacing and jittered tiles make the heuristic overestimate, so tiles go back into the
    // open list after their expansion: there is no closed set.
    [Fact]
    public void The_search_expands_tiles_in_exactly_the_order_of_a_scanned_open_list()
    {
        // A fixed seed makes the floors repeatable. Adding or moving a draw changes all that
        // follow, and the closing checks need the floors to include re-opened tiles and both kinds
        // of end.
        var random = new Random(6);
        var reexpansions = 0;
        var found = 0;
        var unreachable = 0;
        for (var round = 0; round < 60; round++)
        {
            var width = random.Next(2, 12);
            var height = random.Next(2, 12);
            var map = RandomMap(random, width, height);
            // Spacing is 1 in every third round and odd rounds are jittered, so round 0 is plain,
            // 1 wide and jittered, 2 wide only, and 3 narrow and jittered.
            var s = Make(map, spacing: round % 3 == 0 ? 1f : 2.5f);
            if (round % 2 == 1)
            {
                foreach (var tile in s.Grid.GridTiles)
                {
                    tile.Transform.Position += new Vector3((float)random.NextDouble() * 2f, (float)random.NextDouble() * 2f, 0f);
                }
            }

            var tiles = s.Grid.GridTiles;
            for (var pair = 0; pair < 8; pair++)
            {
                // Start and end are drawn from all tiles, so they may be blocked or be the same
                // tile; both searches must agree there too.
                var start = tiles[random.Next(tiles.Count)];
                var end = tiles[random.Next(tiles.Count)];
                var fast = new List<GridTile>();
                var scanned = new List<GridTile>();

                var fastPath = AStarPathfinder.FindPath(start, end, s.Grid, fast);
                var scannedPath = ScanOpenListPathfinder.FindPath(start, end, s.Grid, scanned);

                Assert.Equal(scanned, fast);
                // An unreachable end gives null from both searches, which also counts as equal.
                Assert.Equal(scannedPath, fastPath);
                // Adds the repeated expansions: 7 expansions of 5 different tiles add 2.
                reexpansions += fast.Count - fast.Distinct().Count();
                found += fastPath is null ? 0 : 1;
                unreachable += fastPath is null ? 1 : 0;
            }

            s.Dispose();
        }

        // Without these two checks the comparison could pass on floors that never exercise
        // re-opening or never fail to reach an end.
        Assert.True(reexpansions > 0, "no case re-opened an expanded tile");
        Assert.True(found > 0 && unreachable > 0, $"{found} paths found, {unreachable} ends unreachable");
    }

    [Fact]
    public void A_start_the_lookup_does_not_hold_is_searched_from_all_the_same()
    {
        var s = Make(["...", "...", "..."]);
        // A second tile with the coordinates and position of (0,0). The path must begin with this
        // very object, which only the reference check at the end can tell, as both print as
        // "(0,0)".
        var shadowed = s.AddTile(null, 0, 0, s[0, 0].Transform.Position);
        var fast = new List<GridTile>();
        var scanned = new List<GridTile>();

        var fastPath = AStarPathfinder.FindPath(shadowed, s[2, 2], s.Grid, fast);

        Assert.Equal(ScanOpenListPathfinder.FindPath(shadowed, s[2, 2], s.Grid, scanned), fastPath);
        Assert.Equal(scanned, fast);
        Assert.Same(shadowed, fastPath![0]);
    }

    [Fact]
    public void A_search_knows_its_grid_s_tiles_after_another_grid_has_indexed_them()
    {
        var s = Make(["...", "...", "..."]);
        var first = s.Grid;
        var (start, end) = (s[0, 0], s[2, 2]);
        s.Scene.DestroyImmediate(first);
        // The second grid takes over the same list, so the tile objects belong to two grids. The
        // search is still given the first, destroyed one and has to find its tiles.
        s.Scene.CreateObject("second").AddComponent<GridGenerator>(g =>
        {
            g.GridTiles = first.GridTiles;
            g.Width = 3;
            g.Height = 3;
        });

        Assert.Equal(["(0,0)", "(1,1)", "(2,2)"], Coordinates(AStarPathfinder.FindPath(start, end, first)));
    }

    private static string[] RandomMap(Random random, int width, int height)
    {
        var rows = new string[height];
        for (var y = 0; y < height; y++)
        {
            var chars = new char[width];
            for (var x = 0; x < width; x++)
            {
                // Of ten equally likely rolls, 0 and 1 give a blocked tile, 2 a missing one and 3
                // to 9 a walkable one: 20, 10 and 70 percent.
                var roll = random.Next(10);
                chars[x] = roll < 2 ? '#' : roll < 3 ? ' ' : '.';
            }

            rows[y] = new string(chars);
        }

        // Keep at least one tile so a start and an end can be drawn.
        rows[0] = "." + rows[0][1..];
        return rows;
    }

    /// <summary>
    /// Adds up the steps between neighbouring tiles of the path, so a path of one tile costs 0.
    /// </summary>
    private static float Cost(List<GridTile> path)
    {
        var cost = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            cost += AStarPathfinder.GetMoveCost(path[i - 1], path[i], 1f);
        }

        return cost;
    }

    /// <summary>
    /// Writes tiles as "(x,y)" so a failed comparison is readable. A null path fails the test here,
    /// so tests that expect none check for null themselves.
    /// </summary>
    private static string[] Coordinates(List<GridTile>? tiles)
    {
        Assert.NotNull(tiles);
        return [.. tiles.Select(static t => $"({t.GridX},{t.GridY})")];
    }

    /// <summary>
    /// Builds a floor where '.' is a walkable tile, '#' an unwalkable one and a space no tile. The
    /// strings run from the highest row down to row 0, so in ["...", "...", "#.."] the blocked tile
    /// is (0,0).
    /// </summary>
    private GridScene Make(string[] map, float spacing = 1f)
    {
        var s = new GridScene(map, spacing);
        _scenes.Add(s);
        return s;
    }
}
