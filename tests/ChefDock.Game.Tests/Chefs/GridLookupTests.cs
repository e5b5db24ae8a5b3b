/*
 * Checks how a grid finds tiles by coordinates and by world position, when its lookup is rebuilt
 * and which grid is the shared instance. Make builds each scene from a text map and records it in
 * _scenes, so Dispose can destroy them after the test. The lookup is separate from the tile list,
 * and several tests depend on the two differing. Log scopes open before Make where messages raised
 * while building count, and after it where only the lookup itself is of interest.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>
/// The tests replace the static GridGenerator.Instance, so they share a collection with the other
/// grid tests and do not run in parallel with them.
/// </summary>
[Collection("Scene")]
public sealed class GridLookupTests : IDisposable
{
    private static readonly string[] Open10 = [.. Enumerable.Repeat("..........", 10)];

    private readonly CapturingLogSink _log = new();
    private readonly List<GridScene> _scenes = [];

    public void Dispose()
    {
        foreach (var s in _scenes)
        {
            s.Dispose();
        }
    }

    [Fact]
    public void Coordinates_find_their_tile_and_an_empty_cell_finds_none()
    {
        // The last string is row 0, so '#' is at (2,0) and the gap in the first string is at
        // (1,2).
        var s = Make([". .", "...", ". #"]);

        Assert.Equal((2, 0), (s.Grid.GetTileAt(2, 0)!.GridX, s.Grid.GetTileAt(2, 0)!.GridY));
        Assert.False(s.Grid.GetTileAt(2, 0)!.IsWalkable);
        Assert.Null(s.Grid.GetTileAt(1, 2));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(10, 3)]
    [InlineData(3, 10)]
    public void Out_of_range_coordinates_warn_and_find_nothing(int x, int y)
    {
        var s = Make(Open10);
        using var scope = new LogSinkScope(_log);

        Assert.Null(s.Grid.GetTileAt(x, y));

        Assert.Equal([$"Tile coordinates ({x},{y}) are out of bounds. Grid size: 10x10"], _log.Messages(LogLevel.Warning));
    }

    // x' and y' are the positions in tile units; exact halves go to the even neighbour.
    [Theory]
    [InlineData(2.5f, 0f, 2, 0)]
    [InlineData(3.5f, 0f, 4, 0)]
    [InlineData(2.49f, 7.51f, 2, 8)]
    [InlineData(0f, 4.5f, 0, 4)]
    [InlineData(-0.5f, 0f, 0, 0)]
    [InlineData(9.4f, 9.5f, 9, null)]
    [InlineData(-0.6f, 0f, null, 0)]
    public void World_positions_round_half_to_even(float xPrime, float yPrime, int? column, int? row)
    {
        // Off-centre and spaced by 2, so the centre and the spacing both take part.
        var center = new Vector3(10f, -4f, 3f);
        var s = Make(Open10, spacing: 2f, center: center);
        using var scope = new LogSinkScope(_log);
        // Undoes the grid's layout, where 4.5 is (10 - 1) / 2: for x' = 2.5 the world x is 10 +
        // (2.5 - 4.5) * 2 = 6. The depth of 50 must have no influence.
        var world = center + new Vector3((xPrime - 4.5f) * 2f, (yPrime - 4.5f) * 2f, 50f);

        var tile = s.Grid.GetTileAtWorldPosition(world);

        // A null in either column means that this axis rounds off the grid: 9.5 goes to 10 and
        // -0.6 to -1, while -0.5 goes to 0 and still hits.
        if (column is null || row is null)
        {
            Assert.Null(tile);
        }
        else
        {
            Assert.Same(s[column.Value, row.Value], tile);
        }

        // Positions off the grid give null without a warning, unlike out-of-range coordinates
        // passed to GetTileAt.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Of_two_tiles_with_the_same_coordinates_lookups_find_the_later()
    {
        var s = Make(["..", ".."]);
        var earlier = s[1, 1];
        var later = s.AddTile(null, 1, 1, new Vector3(40f, 40f, 0f));
        s.Grid.GridTiles.Add(later);
        s.Grid.Width = 3; // a size change rebuilds the lookup at the next call

        Assert.Same(later, s.Grid.GetTileAt(1, 1));
        // The earlier tile is hidden from lookups by coordinates but stays in the list.
        Assert.Contains(earlier, s.Grid.GetAllGridTiles());
    }

    [Fact]
    public void Tiles_added_after_the_first_lookup_stay_out_until_the_size_changes()
    {
        var s = Make(["..", ". "]);
        var added = s.AddTile(null, 1, 0, Vector3.Zero);
        s.Grid.GridTiles.Add(added);

        // This is the test's first lookup, yet the new tile is missed: the lookup was already
        // built along with the scene, and adding to the list does not refresh it.
        Assert.Null(s.Grid.GetTileAt(1, 0));

        // Changing the size is what makes the next call index the list again.
        s.Grid.Height = 3;
        Assert.Same(added, s.Grid.GetTileAt(1, 0));
    }

    [Fact]
    public void Tiles_outside_the_size_are_left_out_silently()
    {
        using var scope = new LogSinkScope(_log);
        // The map has three columns but the grid is told two, so the tiles of column 2 fall
        // outside its size.
        var s = Make(["...", "..."], width: 2, height: 2);

        // The tile is fetched from the list because no lookup can return it. Its position rounds
        // to column 2, and the valid columns are 0 and 1.
        Assert.Null(s.Grid.GetTileAtWorldPosition(s.Grid.GridTiles.Single(t => t.GridX == 2 && t.GridY == 0).Transform.Position));
        Assert.Equal(6, s.Grid.GetAllGridTiles().Count);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_grid_without_tiles_warns_on_its_first_frame_only()
    {
        using var scope = new LogSinkScope(_log);
        var s = Make([]);

        // Three frames with one expected message show that the check is not repeated each frame.
        s.Step(3);

        Assert.Equal(["GridGenerator: No grid tiles found in Start(). This may cause pathfinding issues."], _log.Messages(LogLevel.Warning));
        Assert.Null(s.Grid.GetTileAtWorldPosition(Vector3.Zero));
    }

    [Fact]
    public void A_second_grid_is_removed_at_once_and_the_first_stays_the_instance()
    {
        var s = Make(["."]);
        // AddComponent still returns the rejected component, so its destroyed state can be read.
        // The object that carried it remains, without a grid.
        var second = s.Scene.CreateObject("second").AddComponent<GridGenerator>();

        Assert.True(second.IsDestroyed);
        Assert.Null(second.GameObject.GetComponent<GridGenerator>());
        Assert.Same(s.Grid, GridGenerator.Instance);
    }

    [Fact]
    public void A_destroyed_grid_counts_as_absent_and_a_new_one_takes_over()
    {
        var first = Make(["."]);
        first.Dispose();
        Assert.Null(GridGenerator.Instance);

        var second = Make(["."]);

        Assert.Same(second.Grid, GridGenerator.Instance);
        Assert.False(second.Grid.IsDestroyed);
    }

    [Fact]
    public void The_tile_list_is_handed_out_itself()
    {
        var s = Make([".."]);

        // Callers get the live list, not a copy, so whatever they add or remove changes the grid's
        // own tiles.
        Assert.Same(s.Grid.GridTiles, s.Grid.GetAllGridTiles());
    }

    /// <summary>
    /// Build scenes through here: one missing from _scenes would keep its grid as the instance, and
    /// the next test's grid would be removed as a second one.
    /// </summary>
    private GridScene Make(string[] map, float spacing = 1f, Vector3 center = default, int? width = null, int? height = null)
    {
        var s = new GridScene(map, spacing, center, width, height);
        _scenes.Add(s);
        return s;
    }
}
