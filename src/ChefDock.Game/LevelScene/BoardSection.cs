using ChefDock.Game.Board;
using ChefDock.Game.Dock;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public ItemsGenerator ItemsGenerator { get; internal set; } = null!;

    public DockAreaGenerator DockAreaGenerator { get; internal set; } = null!;
}

/// <summary>The board, the tap input and the dock.</summary>
public static partial class LevelSceneBuilder
{
    private static void BuildBoardAndDock(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        _ = session;
        o.ItemsGenerator = scene.CreateObject("ItemsGenerator").AddComponent<ItemsGenerator>();
        o.DockAreaGenerator = scene.CreateObject("DockAreaGenerator").AddComponent<DockAreaGenerator>();
    }
}

/// <summary>The board's and the dock's channels.</summary>
public static partial class LevelSceneWiring
{
    private static void WireBoard(LevelObjects o, LevelChannels c)
    {
        _ = o;
        _ = c;
    }

    /// <summary>Wired after the kitchen, so chefs sent by a landing already count as busy when the dock judges itself.</summary>
    private static void WireDock(LevelObjects o, LevelChannels c)
    {
        _ = o;
        _ = c;
    }
}
