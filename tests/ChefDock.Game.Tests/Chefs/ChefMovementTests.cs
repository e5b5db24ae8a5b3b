/*
 * Walks a chef over small floors drawn as text and checks the arrival callback, position, path and
 * exact log messages. Each test first calls Chef, which builds the scene into _s and returns the
 * movement component; until then _s is null. The test then requests a move, steps the scene by
 * frames and reads the outcome, with Arrived counting callbacks in _arrivals. Where messages
 * matter, a log scope is opened after the scene is built, so messages from building it are not
 * captured.
 */
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. These tests need that, because a
/// grid registers itself in the static GridGenerator.Instance and two live scenes would compete for
/// it.
/// </summary>
[Collection("Scene")]
public sealed class ChefMovementTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private GridScene? _s;
    private int _arrivals;

    public void Dispose() => _s?.Dispose();

    [Fact]
    public void A_chef_walks_the_path_tile_by_tile_and_arrives_once()
    {
        var walker = Chef(["....."], at: (0, 0));
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(_s![3, 0], _s.Grid, Arrived);
        Assert.True(walker.IsMoving);

        // Three tiles at 3 units a second take a second, 60 frames.
        _s.Step(50);
        // After 50 frames the chef has covered about 50 / 60 * 3 = 2.5 units, so it is between
        // tiles 2 and 3 and must not have reported yet.
        Assert.Equal(0, _arrivals);
        Assert.InRange(walker.Transform.Position.X, _s[2, 0].Transform.Position.X, _s[3, 0].Transform.Position.X);

        // This makes 65 frames, five more than the walk needs.
        _s.Step(15);
        Assert.Equal(1, _arrivals);
        Assert.False(walker.IsMoving);
        Assert.True(Vector3.Distance(walker.Transform.Position, _s[3, 0].Transform.Position) <= 0.05f);
        Assert.Same(_s[3, 0], walker.GetCurrentGridTile());
        Assert.Empty(_log.Entries);

        // Another half second shows that arriving is reported once and not again on each idle
        // frame.
        _s.Step(30);
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void A_request_while_walking_is_dropped_without_its_callback()
    {
        var walker = Chef(["....", "...."], at: (0, 0));
        var dropped = 0;
        walker.MoveToTile(_s![3, 0], _s.Grid, Arrived);
        // Ten frames cover about half a unit, so the second request comes in the middle of the
        // first walk.
        _s.Step(10);

        walker.MoveToTile(_s[0, 1], _s.Grid, () => dropped++);
        _s.Step(80);

        // The second callback is neither run nor kept for later: the 90 frames in total leave 30
        // to spare after the first walk ends.
        Assert.Equal((1, 0), (_arrivals, dropped));
        Assert.Same(_s[3, 0], walker.GetCurrentGridTile());
    }

    [Fact]
    public void An_unreachable_tile_logs_two_warnings_and_leaves_the_chef_idle()
    {
        // The map has a single row, so the blocked tile cannot be passed diagonally either.
        var walker = Chef(["..#.."], at: (0, 0));
        var before = walker.Transform.Position;
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(_s![4, 0], _s.Grid, Arrived);
        _s.Step(30);

        // The texts carry object names: "chef" is given in Chef below and "Tile (x,y)" in
        // GridScene.AddTile. Renaming either breaks the comparison.
        Assert.Equal(
            ["Chef chef: No path found from Tile (0,0) to Tile (4,0)", "Chef chef cannot reach target, resetting to idle"],
            _log.Messages(LogLevel.Warning));
        Assert.False(walker.IsMoving);
        Assert.Equal(0, _arrivals);
        Assert.Equal(before, walker.Transform.Position);
        Assert.Null(walker.CurrentPath);
    }

    [Fact]
    public void An_unwalkable_target_is_replaced_by_the_nearest_walkable_tile()
    {
        var walker = Chef(["...#"], at: (0, 0));
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(_s![3, 0], _s.Grid, Arrived);
        // The substitute tile (2,0) is two units away, about 40 frames, so 60 are enough.
        _s.Step(60);

        Assert.Equal(["Chef chef: Target tile Tile (3,0) is not walkable! Trying to find nearest walkable tile."], _log.Messages(LogLevel.Warning));
        Assert.Equal(1, _arrivals);
        Assert.Same(_s[2, 0], walker.GetCurrentGridTile());
    }

    [Fact]
    public void An_unwalkable_start_moves_the_chef_from_the_nearest_walkable_tile()
    {
        var walker = Chef(["#..."], at: (0, 0));
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(_s![3, 0], _s.Grid, Arrived);

        Assert.Equal(["Chef chef: Current tile Tile (0,0) is not walkable! Trying to find nearest walkable tile."], _log.Messages(LogLevel.Warning));
        // No frame has been stepped yet, so the path must be ready when MoveToTile returns. It
        // begins at the substitute start, not at the tile under the chef.
        Assert.Same(_s[1, 0], walker.CurrentPath![0]);
    }

    [Fact]
    public void With_no_walkable_tile_to_start_from_the_callback_still_runs()
    {
        var walker = Chef(["##"], at: (0, 0));
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(_s![1, 0], _s.Grid, Arrived);

        Assert.Equal(["Chef chef: Could not find walkable starting tile!"], _log.Messages(LogLevel.Error));
        // The callback ran inside MoveToTile, as no frame is stepped here. A caller waiting for
        // the arrival is therefore released even when the move fails.
        Assert.Equal(1, _arrivals);
        Assert.False(walker.IsMoving);
    }

    [Fact]
    public void Standing_on_the_target_the_chef_steps_to_its_centre_and_arrives()
    {
        var walker = Chef(["..."], at: (1, 0));
        // The offset stays under half a tile, so the chef still counts as standing on (1,0). Its
        // length is about 0.36 units, which takes about 0.12 seconds or 8 frames at 3 units a
        // second.
        walker.Transform.Position += new Vector3(0.3f, 0.2f, 0f);

        walker.MoveToTile(_s![1, 0], _s.Grid, Arrived);
        Assert.Single(walker.CurrentPath!);
        _s.Step(10);

        Assert.Equal(1, _arrivals);
        Assert.True(Vector3.Distance(walker.Transform.Position, _s[1, 0].Transform.Position) <= 0.05f);
    }

    [Fact]
    public void A_missing_target_or_grid_runs_the_callback_without_moving()
    {
        var walker = Chef(["..."], at: (0, 0));
        using var scope = new LogSinkScope(_log);

        // A null target is accepted silently, while the null grid below logs an error. Both run
        // the callback, which gives the count of two.
        walker.MoveToTile(null, _s!.Grid, Arrived);
        Assert.Empty(_log.Entries);
        walker.MoveToTile(_s[2, 0], null, Arrived);

        Assert.Equal(["Chef chef: GridGenerator.Instance is null!"], _log.Messages(LogLevel.Error));
        Assert.Equal(2, _arrivals);
        Assert.False(walker.IsMoving);
    }

    [Fact]
    public void Outside_the_grid_the_chef_starts_from_the_nearest_tile_of_any_kind()
    {
        var walker = Chef(["#.."], at: (0, 0));
        // The floor spans x from -1 to 1, so this position rounds to a column far outside it and
        // the lookup by position cannot help.
        walker.Transform.Position = new Vector3(-20f, 0f, 0f);
        using var scope = new LogSinkScope(_log);

        walker.SetCurrentGridTile();

        Assert.Equal(["Chef chef is outside grid bounds, using fallback method"], _log.Messages(LogLevel.Warning));
        // The fallback returns the unwalkable tile (0,0), so it goes by distance alone and ignores
        // walkability.
        Assert.Same(_s![0, 0], walker.GetCurrentGridTile());
    }

    [Fact]
    public void Without_a_start_tile_the_error_names_the_grid_and_its_tile_count()
    {
        var walker = Chef([], at: null);
        using var scope = new LogSinkScope(_log);

        // The target is null as well, yet the missing start tile is still reported.
        walker.MoveToTile(null, _s!.Grid, Arrived);

        Assert.Equal(["Chef chef: startTile is null! GridGenerator.Instance: Grid (GridGenerator), tiles count: 0"], _log.Messages(LogLevel.Error));
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void Without_a_grid_the_error_leaves_both_blanks_empty()
    {
        var walker = Chef([], at: null);
        // Only the grid component is destroyed. GridGenerator.Instance then reads as null, and the
        // message shows nothing for the grid and for its count.
        _s!.Scene.DestroyImmediate(_s.Grid);
        using var scope = new LogSinkScope(_log);

        walker.MoveToTile(null, null, Arrived);

        Assert.Equal(["Chef chef: startTile is null! GridGenerator.Instance: , tiles count: "], _log.Messages(LogLevel.Error));
        Assert.Equal(1, _arrivals);
    }

    private void Arrived() => _arrivals++;

    /// <summary>
    /// Call this before touching _s, and once per test, since Dispose tears down the scene held
    /// last. The chef is put on its tile before the component is added, so the component starts
    /// from the right place; a null tile leaves the chef at the origin, as needed for an empty map.
    /// </summary>
    private ChefMovement Chef(string[] map, (int X, int Y)? at)
    {
        _s = new GridScene(map);
        var chef = _s.Scene.CreateObject("chef");
        chef.Transform.Position = at is { } tile ? _s[tile.X, tile.Y].Transform.Position : Vector3.Zero;
        return chef.AddComponent<ChefMovement>();
    }
}
