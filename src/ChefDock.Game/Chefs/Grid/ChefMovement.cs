using System.Collections;
using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// The grid walker: walks a chef tile by tile along a shortest walkable path of the walk grid,
/// a little every frame, and runs an arrival callback at the end.
/// </summary>
public sealed class ChefMovement : Component
{
    private const float ArrivalDistance = 0.05f;

    private float moveSpeed = 3f;
    private List<GridTile>? currentPath;
    private int pathIndex;
    private Action? onArrivedCallback;
    private bool isMoving;
    private GridTile? _currentGridTile;

    /// <summary>Walking speed in world units per second.</summary>
    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = value;
    }

    /// <summary>A path is being followed.</summary>
    public bool IsMoving => isMoving;

    /// <summary>The path of the last request that found one, or null.</summary>
    internal List<GridTile>? CurrentPath => currentPath;

    /// <summary>
    /// Plans a walk to <paramref name="targetTile"/> and starts it. Refused while walking.
    /// Where the walk cannot start for a missing tile or grid, <paramref name="onArrived"/>
    /// still runs so a caller waiting for it does not stall; when no path exists it does not.
    /// </summary>
    public void MoveToTile(GridTile? targetTile, GridGenerator? gridGen, Action? onArrived)
    {
        if (isMoving)
        {
            return;
        }

        if (!_currentGridTile.IsPresent())
        {
            _currentGridTile = GetCurrentTile();
        }

        if (!_currentGridTile.IsPresent())
        {
            var grid = GridGenerator.Instance;
            var count = grid?.GetAllGridTiles() is { } tiles ? $"{tiles.Count}" : string.Empty;
            Log.Error($"Chef {Name}: startTile is null! GridGenerator.Instance: {Log.Describing(grid)}, tiles count: {count}");
            onArrived?.Invoke();
            return;
        }

        if (!targetTile.IsPresent())
        {
            onArrived?.Invoke();
            return;
        }

        if (!gridGen.IsPresent())
        {
            Log.Error($"Chef {Name}: GridGenerator.Instance is null!");
            onArrived?.Invoke();
            return;
        }

        if (!_currentGridTile.IsWalkable)
        {
            Log.Warning($"Chef {Name}: Current tile {_currentGridTile.Name} is not walkable! Trying to find nearest walkable tile.");
            _currentGridTile = FindNearestWalkableTile(_currentGridTile.Transform.Position, gridGen);
            if (_currentGridTile is null)
            {
                Log.Error($"Chef {Name}: Could not find walkable starting tile!");
                onArrived?.Invoke();
                return;
            }
        }

        if (!targetTile.IsWalkable)
        {
            Log.Warning($"Chef {Name}: Target tile {targetTile.Name} is not walkable! Trying to find nearest walkable tile.");
            var replacement = FindNearestWalkableTile(targetTile.Transform.Position, gridGen);
            if (replacement is null)
            {
                Log.Error($"Chef {Name}: Could not find walkable target tile!");
                onArrived?.Invoke();
                return;
            }

            targetTile = replacement;
        }

        currentPath = AStarPathfinder.FindPath(_currentGridTile, targetTile, gridGen);
        onArrivedCallback = onArrived;
        pathIndex = 0;

        if (currentPath is { Count: > 0 })
        {
            StopAllRoutines();
            StartRoutine(FollowPath());
            return;
        }

        Log.Warning($"Chef {Name}: No path found from {_currentGridTile.Name} to {targetTile.Name}");
        Log.Warning($"Chef {Name} cannot reach target, resetting to idle");
    }

    public void SetCurrentGridTile() => _currentGridTile = GetCurrentTile();

    /// <summary>The tile the chef stands on, or the tile it is walking to.</summary>
    public GridTile? GetCurrentGridTile() => _currentGridTile;

    private IEnumerator FollowPath()
    {
        isMoving = true;
        while (currentPath is not null && pathIndex < currentPath.Count)
        {
            var tile = currentPath[pathIndex];
            _currentGridTile = tile;
            var target = tile.Transform.Position;
            while (Vector3.Distance(Transform.Position, target) > ArrivalDistance)
            {
                Transform.Position = MoveTowards(Transform.Position, target, moveSpeed * Time.DeltaTime);
                yield return null;
            }

            // No snap: the chef stays within the arrival distance of the tile's centre.
            pathIndex++;
        }

        isMoving = false;
        onArrivedCallback?.Invoke();
    }

    private GridTile? GetCurrentTile()
    {
        var grid = GridGenerator.Instance;
        if (grid is null)
        {
            return null;
        }

        var tile = grid.GetTileAtWorldPosition(Transform.Position);
        if (tile is not null)
        {
            return tile;
        }

        Log.Warning($"Chef {Name} is outside grid bounds, using fallback method");
        return GetCurrentTileByDistance();
    }

    private GridTile? GetCurrentTileByDistance() =>
        Nearest(GridGenerator.Instance?.GetAllGridTiles(), Transform.Position, walkableOnly: false);

    private static GridTile? FindNearestWalkableTile(Vector3 position, GridGenerator gridGen) =>
        Nearest(gridGen.GetAllGridTiles(), position, walkableOnly: true);

    private static GridTile? Nearest(List<GridTile>? tiles, Vector3 position, bool walkableOnly)
    {
        if (tiles is null)
        {
            return null;
        }

        GridTile? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tile in tiles)
        {
            if (!tile.IsPresent() || (walkableOnly && !tile.IsWalkable))
            {
                continue;
            }

            // Only a strictly nearer tile replaces the choice, so the earlier of equals wins.
            var distance = Vector3.Distance(position, tile.Transform.Position);
            if (distance < bestDistance)
            {
                best = tile;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + (delta / distance * maxStep);
    }
}
