using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// The authored walk grid of the level scene's floor, and the rows it was laid out against.
/// World units, camera centred at (0, 0); an orthographic size of 8.9 shows x ±5.0 and
/// y ±8.9 on a 9:16 portrait window.
/// <code>
///   y  8.9 .. 7.9   HUD
///   y  6.5          customer seats (gap 2: x = 0, ±1, ±2, ±3, ±4)
///   y  5.0 .. 6.0   cooking strip: three walkable rows (grid rows 6–8)
///   y  4.5          station row: the counter, grid row 5, unwalkable but for the aisles at x = ±4.5
///   y  2.0 .. 4.0   floor: five walkable rows (grid rows 0–4)
///   y  1.5          dock (spacing 1.5: x = 0, ±1.5, ±3)
///   y −0.5 ↓        board, top row, clear of the dock counter; 7 rows of 1.2 reach y −7.7
/// </code>
/// The grid is 19 × 9 tiles, 0.5 apart, centred at (0, 4): column c stands at x = (c − 9) · 0.5
/// (−4.5 … 4.5), row r at y = 4 + (r − 4) · 0.5 (2.0 … 6.0). Every dock and seat x lies on a
/// column, and every station x the row builder makes for one to six stations (±0.825, ±1.325,
/// ±1.65, ±2.475, ±3.3, ±3.975, ±4.125) within 0.2 of one, so each slot finds the tile half a
/// spacing above or below it inside the 25.84° cone: dock slots Up in row 0, stations Down in
/// row 4 and Up in row 6, seats Down in row 8.
/// Tiles are listed row by row from the bottom, left to right, and named "Tile (c,r)".
/// </summary>
public static class LevelFloor
{
    public const int Width = 19;
    public const int Height = 9;
    public const float TileSpacing = 0.5f;

    /// <summary>Grid row of the station counter; only its two end tiles are walkable.</summary>
    public const int CounterRow = 5;

    public const float CameraOrthographicSize = 8.9f;
    public const float CustomerRowY = 6.5f;
    public const float StationRowY = 4.5f;
    public const float DockRowY = 1.5f;
    public const float BoardTopRowY = -0.5f;

    /// <summary>The centre of the grid, and so the world position of its parent object.</summary>
    public static readonly Vector3 Center = new(0f, 4f, 0f);

    /// <summary>
    /// Builds the walk grid under <paramref name="parent"/>: one object "WalkGrid" carrying the
    /// <see cref="GridGenerator"/>, with a child object per tile. Awake runs once everything is set.
    /// </summary>
    public static GridGenerator BuildWalkGrid(ChefDock.Engine.Scenes.Scene scene, Transform? parent)
    {
        GridGenerator grid = null!;
        scene.Build(() =>
        {
            var root = scene.CreateObject("WalkGrid", parent);
            root.Transform.Position = Center;
            var tiles = new List<GridTile>(Width * Height);
            for (var row = 0; row < Height; row++)
            {
                for (var column = 0; column < Width; column++)
                {
                    tiles.Add(CreateTile(scene, root.Transform, column, row));
                }
            }

            grid = root.AddComponent<GridGenerator>(g =>
            {
                g.GridTiles = tiles;
                g.GridParent = root.Transform;
                g.Width = Width;
                g.Height = Height;
                g.TileSpacing = TileSpacing;
            });
        });
        return grid;
    }

    /// <summary>The world position of the tile at (column, row), as world lookups expect it.</summary>
    public static Vector3 TilePosition(int column, int row) =>
        Center + new Vector3((column - ((Width - 1) * 0.5f)) * TileSpacing, (row - ((Height - 1) * 0.5f)) * TileSpacing, 0f);

    /// <summary>Everything is floor except the counter under the stations; its ends leave an aisle to the cooking strip.</summary>
    public static bool IsWalkable(int column, int row) => row != CounterRow || column == 0 || column == Width - 1;

    private static GridTile CreateTile(ChefDock.Engine.Scenes.Scene scene, Transform parent, int column, int row)
    {
        var go = scene.CreateObject($"Tile ({column},{row})", parent);
        go.Transform.Position = TilePosition(column, row);
        return go.AddComponent<GridTile>(t =>
        {
            t.GridX = column;
            t.GridY = row;
            t.IsWalkable = IsWalkable(column, row);
        });
    }
}
