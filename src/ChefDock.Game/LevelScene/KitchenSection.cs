using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public EquipmentsGenerator EquipmentsGenerator { get; internal set; } = null!;

    public ChefManager ChefManager { get; internal set; } = null!;

    public CustomerGenerator CustomerGenerator { get; internal set; } = null!;
}

/// <summary>The stations, the chefs, the customers and the dish pool.</summary>
public static partial class LevelSceneBuilder
{
    private static void BuildKitchen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        _ = session;
        o.EquipmentsGenerator = scene.CreateObject("EquipmentsGenerator").AddComponent<EquipmentsGenerator>();
        o.ChefManager = scene.CreateObject("ChefManager").AddComponent<ChefManager>();
        o.CustomerGenerator = scene.CreateObject("CustomerGenerator").AddComponent<CustomerGenerator>();
    }
}

/// <summary>The kitchen's channels.</summary>
public static partial class LevelSceneWiring
{
    private static void WireKitchen(LevelObjects o, LevelChannels c)
    {
        _ = o;
        _ = c;
    }
}
