using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.Economy;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.LevelScene;

/// <summary>The components of one level scene that wiring and tests reach for by role.</summary>
public sealed class LevelObjects
{
    public required Camera Camera { get; init; }

    public required Canvas Canvas { get; init; }

    public required EventSystem EventSystem { get; init; }

    public required GridGenerator WalkGrid { get; init; }

    public required LevelManager LevelManager { get; init; }

    public required GameController GameController { get; init; }

    public required ItemsGenerator ItemsGenerator { get; init; }

    public required DockAreaGenerator DockAreaGenerator { get; init; }

    public required EquipmentsGenerator EquipmentsGenerator { get; init; }

    public required ChefManager ChefManager { get; init; }

    public required CustomerGenerator CustomerGenerator { get; init; }

    public required Timer Timer { get; init; }

    public required CoinManager CoinManager { get; init; }

    public required RewardManager RewardManager { get; init; }

    public required VibrationManager VibrationManager { get; init; }

    public required SettingsManager SettingsManager { get; init; }
}
