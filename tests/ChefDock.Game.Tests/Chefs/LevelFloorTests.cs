/*
 * Checks the real level's walk grid against the fixed places that look for tiles on it: dock
 * slots, station slots and customer seats. The constructor builds the floor anew for each test,
 * and Dispose destroys it so the next grid can become the instance. The slot tests recompute the x
 * positions of each row and ask GetNearestGridTile for the tile in a given direction. The last
 * test checks that a route exists past the counter.
 */
using System.Numerics;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Chefs.Grid;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Chefs;

[Collection("Scene")]
public sealed class LevelFloorTests : IDisposable
{
    private readonly EngineScene _scene = new("level", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
    private readonly GridGenerator _grid;

    public LevelFloorTests() => _grid = LevelFloor.BuildWalkGrid(_scene, null);

    public void Dispose() => _scene.DestroyImmediate(_grid.GameObject);

    [Fact]
    public void Every_tile_stands_where_world_lookups_expect_it()
    {
        Assert.Same(_grid, GridGenerator.Instance);
        Assert.Equal(LevelFloor.Width * LevelFloor.Height, _grid.GetAllGridTiles().Count);
        foreach (var tile in _grid.GetAllGridTiles())
        {
            // A round trip: the position of each tile must round back to that same tile, which
            // ties the placement of tiles to the size, spacing and centre used by lookups.
            Assert.Same(tile, _grid.GetTileAtWorldPosition(tile.Transform.Position));
            Assert.Equal($"Tile ({tile.GridX},{tile.GridY})", tile.Name);
        }

        // The two corners are 18 columns and 9 units apart, and 8 rows and 4 units, so tiles are
        // half a unit apart both ways.
        Assert.Equal(new Vector3(-4.5f, 2f, 0f), _grid.GetTileAt(0, 0)!.Transform.Position);
        Assert.Equal(new Vector3(4.5f, 6f, 0f), _grid.GetTileAt(18, 8)!.Transform.Position);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(-1.5f)]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void Each_dock_slot_finds_the_floor_tile_just_above_it(float x)
    {
        var tile = _grid.GetNearestGridTile(new Vector3(x, LevelFloor.DockRowY, 0f), _grid.GetAllGridTiles(), Direction.Up);

        // The slots sit at multiples of 1.5, which fall exactly on half-unit columns, so x can be
        // compared without a tolerance.
        Assert.Equal((x, 0), (tile!.Transform.Position.X, tile.GridY));
    }

    // The station row's spacings: 2.65 for four stations, 1.65 for every other count.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_station_slot_finds_a_cooking_tile_above_and_a_docking_tile_below(int count)
    {
        var spacing = count == 4 ? 2.65f : 1.65f;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0: four stations stand at -3.975, -1.325, 1.325 and 3.975.
            var slot = new Vector3((-spacing * (count - 1) / 2f) + (spacing * i), LevelFloor.StationRowY, 0f);

            var cooking = _grid.GetNearestGridTile(slot, _grid.GetAllGridTiles(), Direction.Up);
            var docking = _grid.GetNearestGridTile(slot, _grid.GetAllGridTiles(), Direction.Down);

            Assert.Equal(LevelFloor.CounterRow + 1, cooking?.GridY);
            Assert.Equal(LevelFloor.CounterRow - 1, docking?.GridY);
            // Station slots need not line up with a column. With columns half a unit apart, the
            // nearest is at most 0.25 away: for -3.975 it is -4, off by 0.025.
            Assert.InRange(MathF.Abs(cooking!.Transform.Position.X - slot.X), 0f, 0.25f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_customer_seat_finds_the_cooking_strip_tile_below_it(int seats)
    {
        for (var i = 0; i < seats; i++)
        {
            // Seats are 2 apart around x = 0, so three seats give -2, 0 and 2, and two give -1 and
            // 1. These all lie on tile columns, hence the exact comparison.
            var x = (2f * (seats - 1) * -0.5f) + (2f * i);

            var tile = _grid.GetNearestGridTile(new Vector3(x, LevelFloor.CustomerRowY, 0f), _grid.GetAllGridTiles(), Direction.Down);

            Assert.Equal((x, LevelFloor.Height - 1), (tile!.Transform.Position.X, tile.GridY));
        }
    }

    [Fact]
    public void The_counter_blocks_the_floor_but_for_an_aisle_at_each_end()
    {
        var counter = _grid.GetAllGridTiles().Where(static t => t.GridY == LevelFloor.CounterRow).ToArray();
        Assert.Equal([0, LevelFloor.Width - 1], counter.Where(static t => t.IsWalkable).Select(static t => t.GridX));

        // Both ends are in the middle column, so the straight way is blocked by the counter and
        // the path has to go round by an end.
        var path = AStarPathfinder.FindPath(_grid.GetTileAt(9, 0)!, _grid.GetTileAt(9, 8)!, _grid);

        Assert.NotNull(path);
        // The pattern "0 or Width - 1" belongs to "is" as a whole, so the row condition applies to
        // both aisles.
        Assert.Contains(path, static t => t.GridY == LevelFloor.CounterRow && t.GridX is 0 or LevelFloor.Width - 1);
    }
}
