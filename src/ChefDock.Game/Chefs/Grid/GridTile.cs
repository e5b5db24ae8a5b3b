using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs.Grid;

/// <summary>
/// One tile of the walk grid. Its world position is its scene object's position; tiles are
/// compared by identity.
/// </summary>
public sealed class GridTile : Component
{
    private bool isWalkable = true;
    private int gridX;
    private int gridY;

    /// <summary>A chef may stand on and cross this tile.</summary>
    public bool IsWalkable
    {
        get => isWalkable;
        set => isWalkable = value;
    }

    /// <summary>Column, 0 at the left.</summary>
    public int GridX
    {
        get => gridX;
        set => gridX = value;
    }

    /// <summary>Row, 0 at the bottom.</summary>
    public int GridY
    {
        get => gridY;
        set => gridY = value;
    }

    // Where the owning grid's lookup array last stored this tile, so a search can index its
    // tables by cell without a dictionary. Valid only while that array still holds this tile.
    internal GridTile?[,]? StoredIn { get; set; }

    internal int StoredX { get; set; }

    internal int StoredY { get; set; }
}
