using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// The walk grid of the level scene: its authored tiles, a lookup from coordinates to tile,
/// world-to-tile conversion and the nearest tile in a direction from a slot.
/// </summary>
public sealed class GridGenerator : Component
{
    private static GridGenerator? s_instance;

    private List<GridTile> gridTiles = [];
    private Transform? _gridParent;
    private GridTile?[,]? gridArray;
    private int width = 10;
    private int height = 10;
    private float tileSpacing = 1f;

    /// <summary>The grid of the scene, or null when there is none (or it has been destroyed).</summary>
    public static GridGenerator? Instance => s_instance.IsPresent() ? s_instance : null;

    /// <summary>Every tile of the grid, in authored order. The lookup array is built from it lazily.</summary>
    public List<GridTile> GridTiles
    {
        get => gridTiles;
        set => gridTiles = value ?? [];
    }

    /// <summary>Its world position is the centre of the grid; the grid's own transform when unset.</summary>
    public Transform? GridParent
    {
        get => _gridParent;
        set => _gridParent = value;
    }

    public int Width
    {
        get => width;
        set => width = value;
    }

    public int Height
    {
        get => height;
        set => height = value;
    }

    /// <summary>World distance between the centres of neighbouring tiles.</summary>
    public float TileSpacing
    {
        get => tileSpacing;
        set => tileSpacing = value;
    }

    /// <summary>The list itself, not a copy.</summary>
    public List<GridTile> GetAllGridTiles() => gridTiles;

    /// <summary>The tile with these coordinates, or null; out-of-range coordinates log a warning.</summary>
    public GridTile? GetTileAt(int x, int y)
    {
        EnsureGridArray();
        if (!IsValidGridArray())
        {
            Log.Error("GridArray is null! Make sure to generate the grid first.");
            return null;
        }

        if (IsValidCoordinates(x, y))
        {
            return gridArray![x, y];
        }

        Log.Warning($"Tile coordinates ({x},{y}) are out of bounds. Grid size: {width}x{height}");
        return null;
    }

    /// <summary>The tile under a world position, or null (silently) when it lies outside the grid.</summary>
    public GridTile? GetTileAtWorldPosition(Vector3 worldPosition)
    {
        EnsureGridArray();
        var (x, y) = WorldToGridCoordinates(worldPosition);
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return null;
        }

        return GetTileAt(x, y);
    }

    /// <summary>
    /// The nearest walkable tile of <paramref name="allTiles"/> that lies within about 25.84° of
    /// <paramref name="direction"/> from <paramref name="position"/>, or null. Of equally near
    /// tiles the earlier in the list wins.
    /// </summary>
    public GridTile? GetNearestGridTile(Vector3 position, List<GridTile>? allTiles, Direction direction)
    {
        if (allTiles is null)
        {
            return null;
        }

        var d = GetDirectionVector(direction);
        GridTile? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tile in allTiles)
        {
            if (!IsValidTileForDirection(tile, position, d))
            {
                continue;
            }

            var distance = Vector3.Distance(position, tile.Transform.Position);
            if (distance < bestDistance)
            {
                best = tile;
                bestDistance = distance;
            }
        }

        return best;
    }

    protected override void Awake()
    {
        if (!InitializeSingleton())
        {
            return;
        }

        EnsureGridArray();
    }

    protected override void OnEnable() => SetupInstance();

    protected override void Start()
    {
        if (gridTiles.Count == 0)
        {
            Log.Warning("GridGenerator: No grid tiles found in Start(). This may cause pathfinding issues.");
        }
    }

    /// <summary>The lookup array, ensured, for a search that reads it many times.</summary>
    internal GridTile?[,] LookupArray()
    {
        EnsureGridArray();
        return gridArray!;
    }

    internal Vector2Int WorldToGridCoordinates(Vector3 worldPosition)
    {
        var c = (_gridParent ?? Transform).Position;
        var s = tileSpacing;
        var x = ((worldPosition.X - c.X) + (s * (width - 1) * 0.5f)) / s;
        var y = ((worldPosition.Y - c.Y) + (s * (height - 1) * 0.5f)) / s;

        // MathF.Round rounds an exact half to the even neighbour: 2.5 → 2, 3.5 → 4.
        return new Vector2Int((int)MathF.Round(x), (int)MathF.Round(y));
    }

    internal static Vector2 GetDirectionVector(Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, 1f),
        Direction.Down => new Vector2(0f, -1f),
        Direction.Left => new Vector2(-1f, 0f),
        Direction.Right => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    internal static bool IsValidTileForDirection(GridTile? tile, Vector3 position, Vector2 directionVector)
    {
        if (!tile.IsPresent() || !tile.IsWalkable)
        {
            return false;
        }

        // Normalised in 3D first, then again in the x-y plane: a tile far off in z still counts
        // by its bearing on the floor.
        var v = Normalize(tile.Transform.Position - position);
        var flat = Normalize(new Vector2(v.X, v.Y));
        return Vector2.Dot(directionVector, flat) >= 0.9f;
    }

    private bool InitializeSingleton()
    {
        if (s_instance.IsPresent() && !ReferenceEquals(s_instance, this))
        {
            // A second grid in the scene goes away at once, before anything can use it.
            DestroyImmediate(this);
            return false;
        }

        s_instance = this;
        return true;
    }

    private void SetupInstance()
    {
        if (!s_instance.IsPresent() || ReferenceEquals(s_instance, this))
        {
            s_instance = this;
        }
    }

    private void EnsureGridArray()
    {
        if (gridArray is null || gridArray.GetLength(0) != width || gridArray.GetLength(1) != height)
        {
            RebuildGridArray();
        }
    }

    private void RebuildGridArray()
    {
        // A negative authored size gives an empty array rather than a crash; it is rebuilt at
        // every lookup, which costs nothing for an empty grid.
        var array = new GridTile?[Math.Max(0, width), Math.Max(0, height)];
        foreach (var tile in gridTiles)
        {
            if (IsValidTilePosition(tile))
            {
                // A later tile with the same coordinates replaces the earlier one.
                array[tile.GridX, tile.GridY] = tile;
                tile.StoredIn = array;
                tile.StoredX = tile.GridX;
                tile.StoredY = tile.GridY;
            }
        }

        gridArray = array;
    }

    private bool IsValidTilePosition(GridTile? tile) =>
        tile.IsPresent() && tile.GridX >= 0 && tile.GridX < width && tile.GridY >= 0 && tile.GridY < height;

    private bool IsValidGridArray() => gridArray is not null;

    private bool IsValidCoordinates(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    private static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    private static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
