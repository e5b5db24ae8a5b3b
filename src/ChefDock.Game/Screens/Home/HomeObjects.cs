using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Hud;
using ChefDock.Game.Screens.Navigation;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Home;

/// <summary>The parts of the home scene that wiring and tests reach for by role.</summary>
public sealed class HomeObjects
{
    public Canvas Canvas { get; internal set; } = null!;

    public EventSystem EventSystem { get; internal set; } = null!;

    public Button PlayButton { get; internal set; } = null!;

    /// <summary>"Level 5" under the Play button's caption: the level Play starts.</summary>
    public Text PlayLevel { get; internal set; } = null!;

    public Button LevelsButton { get; internal set; } = null!;

    public Button SettingsButton { get; internal set; } = null!;

    public UI_Coins Coins { get; internal set; } = null!;

    public Text CoinText { get; internal set; } = null!;

    public LevelMap Map { get; internal set; } = null!;

    public UI_SettingsPanelAnim SettingsPanel { get; internal set; } = null!;

    public SettingsManager SettingsManager { get; internal set; } = null!;

    public KeyboardNavigator Navigator { get; internal set; } = null!;

    public UI_StoreNotice StoreNotice { get; internal set; } = null!;
}
