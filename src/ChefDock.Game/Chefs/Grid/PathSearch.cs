using System.Buffers;
using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// One A* search with its tables indexed by lookup-array cell, plus one extra slot for a start
/// tile that the array does not hold. Expands tiles in exactly the order of a linear scan of an
/// append-only open list: smallest f first, ties to the tile that entered the open list first.
/// The tables and the open set are pooled and the search object is reused (<see cref="Rent"/>),
/// so a query allocates nothing.
/// </summary>
internal sealed class PathSearch : IDisposable
{
    [ThreadStatic]
    private static PathSearch? _spare;

    private GridTile?[,] _array = null!;
    private int _height;
    private int _cells;
    private GridTile _start = null!;
    private GridTile _end = null!;
    private Vector3 _endPosition;
    private float[] _g = [];
    private float[] _f = [];
    private float[] _h = [];
    private int[] _cameFrom = [];
    private int[] _openSeq = [];
    private OpenSet _open;
    private int _nextSeq;

    private PathSearch()
    {
    }

    /// <summary>A search from <paramref name="start"/> to <paramref name="end"/>; dispose it to give it back.</summary>
    public static PathSearch Rent(GridTile start, GridTile end, GridGenerator grid)
    {
        var search = _spare ?? new PathSearch();
        _spare = null;
        search.Begin(start, end, grid);
        return search;
    }

    private void Begin(GridTile start, GridTile end, GridGenerator grid)
    {
        _array = grid.LookupArray();
        _height = _array.GetLength(1);
        _cells = _array.GetLength(0) * _height;
        _start = start;
        _end = end;
        _endPosition = end.Transform.Position;

        var size = _cells + 1;
        _g = Rent<float>(size, float.PositiveInfinity);
        _f = Rent<float>(size, float.PositiveInfinity);
        _h = Rent<float>(size, float.NaN);
        _cameFrom = Rent(size, -1);
        _openSeq = Rent(size, -1);
        _open = new OpenSet(size);
        _nextSeq = 0;
    }

    /// <summary>The path into <paramref name="path"/> (cleared first), or false when the end cannot be reached.</summary>
    public bool Run(List<GridTile>? expanded, List<GridTile> path)
    {
        var startIndex = IndexOf(_start);
        var endIndex = ReferenceEquals(_end, _start) ? startIndex : IndexOf(_end);

        _g[startIndex] = 0f;
        _f[startIndex] = Heuristic(startIndex);
        Enter(startIndex);

        while (_open.Count > 0)
        {
            var entry = _open.Pop();
            var index = entry.Index;
            if (_openSeq[index] != entry.Seq || _f[index] != entry.F)
            {
                // Superseded by a cheaper route, or already expanded.
                continue;
            }

            var current = TileAt(index);
            expanded?.Add(current);
            if (index == endIndex)
            {
                Reconstruct(index, path);
                return true;
            }

            _openSeq[index] = -1;
            Relax(current, index);
        }

        return false;
    }

    public void Dispose()
    {
        ArrayPool<float>.Shared.Return(_g);
        ArrayPool<float>.Shared.Return(_f);
        ArrayPool<float>.Shared.Return(_h);
        ArrayPool<int>.Shared.Return(_cameFrom);
        ArrayPool<int>.Shared.Return(_openSeq);
        _open.Dispose();
        (_g, _f, _h, _cameFrom, _openSeq) = ([], [], [], [], []);
        (_array, _start, _end) = (null!, null!, null!);
        _spare = this;
    }

    private void Relax(GridTile current, int currentIndex)
    {
        var width = _array.GetLength(0);
        foreach (var (dx, dy) in AStarPathfinder.NeighborOffsets.AsSpan())
        {
            var x = current.GridX + dx;
            var y = current.GridY + dy;
            if (x < 0 || y < 0 || x >= width || y >= _height)
            {
                continue;
            }

            var neighbor = _array[x, y];
            if (!neighbor.IsPresent() || !neighbor.IsWalkable)
            {
                continue;
            }

            var index = (x * _height) + y;
            var tentative = _g[currentIndex] + AStarPathfinder.GetMoveCost(current, neighbor, 0f);
            if (tentative < _g[index])
            {
                _cameFrom[index] = currentIndex;
                _g[index] = tentative;
                _f[index] = tentative + Heuristic(index);
                if (_openSeq[index] < 0)
                {
                    Enter(index);
                }
                else
                {
                    // Still open: keeps its place in line, only its f drops.
                    _open.Push(new OpenEntry(_f[index], _openSeq[index], index));
                }
            }
        }
    }

    private void Enter(int index)
    {
        _openSeq[index] = _nextSeq++;
        _open.Push(new OpenEntry(_f[index], _openSeq[index], index));
    }

    private float Heuristic(int index)
    {
        var h = _h[index];
        if (float.IsNaN(h))
        {
            h = AStarPathfinder.Distance2D(TileAt(index).Transform.Position, _endPosition);
            _h[index] = h;
        }

        return h;
    }

    private void Reconstruct(int index, List<GridTile> path)
    {
        path.Clear();
        for (var i = index; i >= 0; i = _cameFrom[i])
        {
            path.Add(TileAt(i));
        }

        path.Reverse();
    }

    /// <summary>The tile's cell when the lookup array holds it, else the extra slot (only the start can need it).</summary>
    private int IndexOf(GridTile tile)
    {
        if (ReferenceEquals(tile.StoredIn, _array) && ReferenceEquals(_array[tile.StoredX, tile.StoredY], tile))
        {
            return (tile.StoredX * _height) + tile.StoredY;
        }

        // Last stored by another grid's array: this one can still hold it at its coordinates.
        var (x, y) = (tile.GridX, tile.GridY);
        if (x >= 0 && y >= 0 && x < _array.GetLength(0) && y < _height && ReferenceEquals(_array[x, y], tile))
        {
            return (x * _height) + y;
        }

        return ReferenceEquals(tile, _start) ? _cells : -1;
    }

    private GridTile TileAt(int index) => index == _cells ? _start : _array[index / _height, index % _height]!;

    private static T[] Rent<T>(int size, T fill)
    {
        var array = ArrayPool<T>.Shared.Rent(size);
        Array.Fill(array, fill, 0, size);
        return array;
    }
}
