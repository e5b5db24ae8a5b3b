/*
 * Turns a text map into a live scene for the grid tests. The constructor creates the tiles first,
 * placed by Layout, and then adds the GridGenerator that receives them. Tests reach tiles through
 * the indexer, advance time with Step and may add tiles of their own with AddTile.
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

/// <summary>
/// A scene holding one walk grid drawn as text, top row first: '.' walkable, '#' unwalkable,
/// ' ' no tile. Disposing destroys the scene, so the grid's single instance goes with it.
/// </summary>
internal sealed class GridScene : IDisposable
{
    public GridScene(string[] map, float spacing = 1f, Vector3 center = default, int? width = null, int? height = null)
    {
        Scene = new EngineScene("grid", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        var rows = map.Length;
        // Max throws on an empty sequence, so an empty map gets zero columns explicitly. Rows may
        // differ in length; the longest sets the width.
        var columns = rows == 0 ? 0 : map.Max(static r => r.Length);
        // An explicit size may differ from the map's. Tiles are still created for the whole map,
        // but laid out around the centre of the stated size.
        var w = width ?? columns;
        var h = height ?? rows;
        var tiles = new List<GridTile>();
        Scene.Build(() =>
        {
            var root = Scene.CreateObject("Grid");
            root.Transform.Position = center;
            for (var y = 0; y < rows; y++)
            {
                // Flips the text so that y grows upwards: with three rows, y = 0 reads map[2].
                var line = map[rows - 1 - y];
                for (var x = 0; x < line.Length; x++)
                {
                    if (line[x] != ' ')
                    {
                        tiles.Add(AddTile(root.Transform, x, y, Layout(center, spacing, w, h, x, y), walkable: line[x] == '.'));
                    }
                }
            }

            // Added last, because the tile list must be complete when the grid builds its lookup.
            Grid = root.AddComponent<GridGenerator>(g =>
            {
                g.GridTiles = tiles;
                g.GridParent = root.Transform;
                g.Width = w;
                g.Height = h;
                g.TileSpacing = spacing;
            });
        });
    }

    public EngineScene Scene { get; }

    public GridGenerator Grid { get; private set; } = null!;

    /// <summary>
    /// Throws for a gap or an out-of-range pair, so a mistyped coordinate fails here and not later
    /// as a null tile.
    /// </summary>
    public GridTile this[int x, int y] => Grid.GetTileAt(x, y) ?? throw new InvalidOperationException($"no tile at ({x},{y})");

    /// <summary>Where the grid's world lookups expect the tile (x, y).</summary>
    public static Vector3 Layout(Vector3 center, float spacing, int width, int height, int x, int y) =>
        center + new Vector3((x - ((width - 1) / 2f)) * spacing, (y - ((height - 1) / 2f)) * spacing, 0f);

    /// <summary>
    /// Does not put the tile into the grid's list; a caller who wants the grid to know it must add
    /// it to GridTiles. The position is in world space, also under a parent.
    /// </summary>
    public GridTile AddTile(Transform? parent, int x, int y, Vector3 position, bool walkable = true)
    {
        var go = Scene.CreateObject($"Tile ({x},{y})", parent);
        go.Transform.Position = position;
        return go.AddComponent<GridTile>(t =>
        {
            t.GridX = x;
            t.GridY = y;
            t.IsWalkable = walkable;
        });
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(1f / 60f);
        }
    }

    public void Dispose()
    {
        // Destroying a root takes its children along. The roots are copied to an array first,
        // since destroying changes the collection being read.
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }
    }
}
