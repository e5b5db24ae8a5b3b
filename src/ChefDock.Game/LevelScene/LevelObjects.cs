using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Economy;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;
using Timer = ChefDock.Game.Economy.Timer;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// The components of one level scene that wiring and tests reach for by role. Each section
/// of the scene adds its own part of this class beside its build code.
/// </summary>
public sealed partial class LevelObjects
{
    public Camera Camera { get; internal set; } = null!;

    public Canvas Canvas { get; internal set; } = null!;

    public EventSystem EventSystem { get; internal set; } = null!;

    public GridGenerator WalkGrid { get; internal set; } = null!;

    public LevelManager LevelManager { get; internal set; } = null!;

    public GameController GameController { get; internal set; } = null!;

    public Timer Timer { get; internal set; } = null!;

    public CoinManager CoinManager { get; internal set; } = null!;

    public RewardManager RewardManager { get; internal set; } = null!;

    public VibrationManager VibrationManager { get; internal set; } = null!;

    public SettingsManager SettingsManager { get; internal set; } = null!;
}
