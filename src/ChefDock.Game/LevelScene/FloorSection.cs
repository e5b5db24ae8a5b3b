using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    /// <summary>The parent of the floor tiles drawn behind the kitchen and the dining row.</summary>
    public GameObject Floor { get; internal set; } = null!;
}

/// <summary>
/// The kitchen floor: checked tiles from behind the dock counter up past the top of the view,
/// the dining row above the stations in a warmer tint, so the kitchen reads as a room and the
/// board below the counter stands out on the camera's background. Drawn under everything.
/// </summary>
public static partial class LevelSceneBuilder
{
    public const int FloorOrder = -10;

    /// <summary>Tile edge in world units; the 9:16 view is 10 units wide.</summary>
    public const float FloorTileSize = 1f;

    /// <summary>The floor's bottom edge, hidden behind the dock counter.</summary>
    public const float FloorBottomY = 1f;

    /// <summary>Where the dining row's tiles begin, between the stations and the tables.</summary>
    public const float DiningFloorY = 5.5f;

    // Columns reach past the sides of the view, rows past its top, so no edge ever shows.
    public const int FloorColumns = 12;
    public const int FloorRows = 9;

    private static readonly Color DiningTint = new(1f, 0.9f, 0.86f);

    private static void BuildFloor(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var tile = session.Sprites.Get("floor_tile", FloorTileSize, FloorTileSize);
        o.Floor = scene.CreateObject("Floor");
        var left = -FloorColumns * FloorTileSize / 2f;
        for (var row = 0; row < FloorRows; row++)
        {
            var y = FloorBottomY + ((row + 0.5f) * FloorTileSize);
            var tint = y > DiningFloorY ? DiningTint : Color.White;
            for (var column = 0; column < FloorColumns; column++)
            {
                var piece = scene.CreateObject("FloorTile", o.Floor.Transform);
                piece.Transform.Position = new Vector3(left + ((column + 0.5f) * FloorTileSize), y, 0f);
                piece.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder, r.Color) = (tile, FloorOrder, tint));
            }
        }
    }
}
