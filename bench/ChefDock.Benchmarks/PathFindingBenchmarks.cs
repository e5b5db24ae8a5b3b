using System.Numerics;
using BenchmarkDotNet.Attributes;
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Tests.Chefs;

namespace ChefDock.Benchmarks;

/// <summary>
/// The walk grid's A* with its heap open set against the same search over a plain ordered
/// open list scanned for the smallest f, corner to corner on an open floor and on a floor of
/// staggered walls that make the search wander.
/// </summary>
[MemoryDiagnoser]
public class PathFindingBenchmarks
{
    private GridGenerator _grid = null!;
    private GridTile _start = null!;
    private GridTile _end = null!;
    private readonly List<GridTile> _path = [];

    [Params(10, 64)]
    public int Size { get; set; }

    [Params(false, true)]
    public bool Walls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("bench", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        var tiles = new List<GridTile>();
        scene.Build(() =>
        {
            var root = scene.CreateObject("Grid");
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var go = scene.CreateObject($"Tile ({x},{y})", root.Transform);
                    go.Transform.Position = new Vector3(x - ((Size - 1) / 2f), y - ((Size - 1) / 2f), 0f);
                    var walkable = !Walls || !IsWall(x, y);
                    tiles.Add(go.AddComponent<GridTile>(t =>
                    {
                        t.GridX = x;
                        t.GridY = y;
                        t.IsWalkable = walkable;
                    }));
                }
            }

            _grid = root.AddComponent<GridGenerator>(g =>
            {
                g.GridTiles = tiles;
                g.GridParent = root.Transform;
                g.Width = Size;
                g.Height = Size;
            });
        });
        _start = _grid.GetTileAt(0, 0)!;
        _end = _grid.GetTileAt(Size - 1, Size - 1)!;
        if (AStarPathfinder.FindPath(_start, _end, _grid)?.Count != ScanOpenListPathfinder.FindPath(_start, _end, _grid)?.Count)
        {
            throw new InvalidOperationException("the two searches disagree");
        }
    }

    [Benchmark(Baseline = true)]
    public int ScannedList() => ScanOpenListPathfinder.FindPath(_start, _end, _grid)?.Count ?? -1;

    [Benchmark]
    public int HeapOpenSet() => AStarPathfinder.FindPath(_start, _end, _grid)?.Count ?? -1;

    /// <summary>The same search into a kept list: pooled tables, 0 B a query.</summary>
    [Benchmark]
    public int HeapIntoKeptList() => AStarPathfinder.TryFindPath(_start, _end, _grid, _path) ? _path.Count : -1;

    // Every third column is a wall with a one-tile gap, alternately at the top and the bottom.
    private bool IsWall(int x, int y) => x % 3 == 2 && y != (x / 3 % 2 == 0 ? Size - 1 : 0);
}
