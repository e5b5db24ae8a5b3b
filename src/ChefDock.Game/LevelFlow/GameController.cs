using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.LevelFlow;

/// <summary>The level scene's registry of its four level-wide builders and managers.</summary>
/// <remarks>Its fields are authored by the scene composition and never change at run time.</remarks>
public sealed class GameController : Component
{
    internal DockAreaGenerator? _dockAreaGenerator;
    internal EquipmentsGenerator? _equipmentGenerator;
    internal CustomerGenerator? _customerGenerator;
    internal ChefManager? _chefManager;

    /// <summary>The registered registry; one left over from an unloaded scene counts as absent.</summary>
    public static GameController? Instance { get; private set; }

    public DockAreaGenerator? DockAreaGenerator => _dockAreaGenerator;

    public EquipmentsGenerator? EquipmentGenerator => _equipmentGenerator;

    public CustomerGenerator? CustomerGenerator => _customerGenerator;

    public ChefManager? ChefManager => _chefManager;

    protected override void Awake()
    {
        if (!Instance.IsPresent())
        {
            Instance = this;
        }
    }
}
