/*
 * Checks which tile GetNearestGridTile picks from a given list, seen from a point in one of four
 * directions. A tile must exist, be walkable and lie within a narrow cone around the direction;
 * the closest in space wins, and ties go to list order. The grid itself is empty, because the
 * candidates are passed in by each test and created with the Tile helper.
 */
using System.Numerics;
using ChefDock.Game.Chefs.Grid;

namespace ChefDock.Game.Tests.Chefs;

/// <summary>
/// Even an empty grid registers as the static instance, so these tests must not overlap with others
/// that build one.
/// </summary>
[Collection("Scene")]
public sealed class NearestTileTests : IDisposable
{
    private readonly GridScene _s = new([]);

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(Direction.Up, 20f, true)]
    [InlineData(Direction.Up, -20f, true)]
    [InlineData(Direction.Up, 25f, true)]
    [InlineData(Direction.Up, 26f, false)]
    [InlineData(Direction.Up, 30f, false)]
    [InlineData(Direction.Down, 20f, true)]
    [InlineData(Direction.Down, -30f, false)]
    [InlineData(Direction.Left, 20f, true)]
    [InlineData(Direction.Right, 30f, false)]
    public void A_tile_counts_only_within_the_cone_of_the_direction(Direction direction, float degreesOff, bool found)
    {
        var slot = new Vector3(1f, -2f, 0f);
        // Places the tile 2 units from the slot, turned away from the direction by the given
        // angle. The cases put the edge of the cone between 25 and 26 degrees, the same to both
        // sides. The slot is off the origin, so an angle measured from the origin would fail.
        var tile = Tile(slot + (2f * Rotate(GridGenerator.GetDirectionVector(direction), degreesOff)));

        var nearest = _s.Grid.GetNearestGridTile(slot, [tile], direction);

        Assert.Equal(found ? tile : null, nearest);
    }

    [Fact]
    public void Up_from_a_slot_whose_tiles_all_lie_below_finds_none()
    {
        var tiles = new List<GridTile> { Tile(new(0f, -1f, 0f)), Tile(new(1f, -3f, 0f)), Tile(new(-0.2f, -0.5f, 0f)) };

        Assert.Null(_s.Grid.GetNearestGridTile(Vector3.Zero, tiles, Direction.Up));
        // The third tile is about 22 degrees off straight down, still inside the cone, and at 0.54
        // units it beats the one at distance 1.
        Assert.Same(tiles[2], _s.Grid.GetNearestGridTile(Vector3.Zero, tiles, Direction.Down));
    }

    [Fact]
    public void The_nearest_walkable_tile_in_three_dimensions_wins()
    {
        var unwalkable = Tile(new(0f, 0.5f, 0f), walkable: false);
        var farInDepth = Tile(new(0f, 1f, 5f)); // nearest in the x-y plane, not in space
        // At about 2.02 units this beats the deeper tile, whose distance is the square root of 26,
        // about 5.1.
        var near = Tile(new(0.3f, 2f, 0f));
        // Zero distance would win if distance alone decided, but a tile at the slot itself lies in
        // no direction.
        var atSlot = Tile(Vector3.Zero);

        var nearest = _s.Grid.GetNearestGridTile(Vector3.Zero, [unwalkable, farInDepth, atSlot, near], Direction.Up);

        Assert.Same(near, nearest);
    }

    [Fact]
    public void Of_equally_near_tiles_the_earlier_in_the_list_wins()
    {
        // Both tiles are the square root of 4.25 away and about 14 degrees off, so only the order
        // can decide.
        var left = Tile(new(-0.5f, 2f, 0f));
        var right = Tile(new(0.5f, 2f, 0f));

        Assert.Same(left, _s.Grid.GetNearestGridTile(Vector3.Zero, [left, right], Direction.Up));
        Assert.Same(right, _s.Grid.GetNearestGridTile(Vector3.Zero, [right, left], Direction.Up));
    }

    [Fact]
    public void Tiles_sharing_coordinates_both_take_part()
    {
        var first = Tile(new(0f, 3f, 0f), x: 4, y: 4);
        var second = Tile(new(0f, 1f, 0f), x: 4, y: 4);

        // The given list is searched directly; a lookup by coordinates would hold just one of the
        // two tiles.
        Assert.Same(second, _s.Grid.GetNearestGridTile(Vector3.Zero, [first, second], Direction.Up));
    }

    [Fact]
    public void A_direction_outside_the_four_finds_nothing_and_a_missing_list_is_empty()
    {
        var tile = Tile(new(0f, 1f, 0f));

        // C# lets any number be cast to an enum, so such a value can reach the method; it yields
        // null and does not throw.
        Assert.Null(_s.Grid.GetNearestGridTile(Vector3.Zero, [tile], (Direction)7));
        Assert.Null(_s.Grid.GetNearestGridTile(Vector3.Zero, null, Direction.Up));
    }

    [Fact]
    public void A_destroyed_tile_never_qualifies()
    {
        var tile = Tile(new(0f, 1f, 0f));
        // The reference stays in the list after the object is destroyed, so the search itself has
        // to skip it.
        _s.Scene.DestroyImmediate(tile.GameObject);

        Assert.Null(_s.Grid.GetNearestGridTile(Vector3.Zero, [tile], Direction.Up));
    }

    /// <summary>
    /// Tiles share the coordinates (0,0) unless a test sets others, which does no harm here because
    /// the search goes by position.
    /// </summary>
    private GridTile Tile(Vector3 position, bool walkable = true, int x = 0, int y = 0) =>
        _s.AddTile(null, x, y, position, walkable);

    /// <summary>
    /// Turns counter-clockwise for positive degrees: (0,1) by 90 degrees becomes (-1,0).
    /// </summary>
    private static Vector3 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos), 0f);
    }
}
